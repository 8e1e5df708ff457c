using Tressora.Engine.Core;

namespace Tressora.Engine.UI;

/// <summary>Fades a branch of the interface and can take it out of touch handling (popups opening and closing).</summary>
public sealed class UiCanvasGroup : Component
{
    /// <summary>Opacity of the whole branch, 0 to 1 (multiplied down the branch).</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Buttons and fields in the branch react.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The branch catches touches at all.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
