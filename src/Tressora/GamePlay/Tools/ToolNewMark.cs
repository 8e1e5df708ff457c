using Tressora.Data;

namespace Tressora.GamePlay.Tools;

/// <summary>A tool button's "new" mark: its index in the tray's marks and the profile flag that keeps it.</summary>
/// <param name="Index">Place in <c>PageSwiper.newIconList</c>.</param>
/// <param name="Flag">The profile's one-entry flag list (entry 0 true while the mark shows).</param>
public sealed record ToolNewMark(int Index, Func<UserData, bool[]> Flag);
