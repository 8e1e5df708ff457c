using Tressora.Engine.Core;

namespace Tressora.Engine.UI.Dump;

/// <summary>Names the operation a widget calls ("OnClickHome", "OnClickItem(3)"), for the interface dump and logs.</summary>
public sealed class UiHandler : Component
{
    /// <summary>Names the operation a widget calls: <paramref name="handler"/>.</summary>
    public UiHandler(string handler) => Handler = handler;

    /// <summary>The operation's name, as the dump lists it (OnClickClose).</summary>
    public string Handler { get; set; }
}
