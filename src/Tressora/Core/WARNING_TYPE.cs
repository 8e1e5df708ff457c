namespace Tressora.Core;

/// <summary>Which confirmation the warning popup shows.</summary>
public enum WARNING_TYPE
{
    backHome = 0,
    camera = 1,
    replay = 2,
    /// <summary>Leaving the end of a visit with the picture's hearts not collected.</summary>
    leaveResult = 3,
}
