using Tressora.Engine.Core;

namespace Tressora.UI.Kit;

/// <summary>Builds the popups the screen root opens and hands them to it.</summary>
public static class PopupsBuilder
{
    public static void Build(Transform parent, ShellStyles styles, UIController ui)
    {
    }
}
