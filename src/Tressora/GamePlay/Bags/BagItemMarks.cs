using Tressora.Engine.UI;

namespace Tressora.GamePlay.Bags;

/// <summary>The marks on a bag item's picture: the lock bubble with its daily and video marks, and the "new" mark.</summary>
public readonly record struct BagItemMarks(UiImage LockBubble, UiImage Daily, UiImage Video, UiImage New);
