using Tressora.Engine.Core;

namespace Tressora.Engine.UI.Dump;

/// <summary>Names the operation a widget calls ("OnClickHome", "OnClickItem(3)"), for the interface dump and logs.</summary>
public sealed class UiHandler : Component
{
    public UiHandler(string handler) => Handler = handler;

    public string Handler { get; set; }
}
