namespace Tressora.GamePlay.Tools;

/// <summary>How the customer's face answers a tool.</summary>
public enum ToolFace
{
    /// <summary>No change.</summary>
    None,
    /// <summary>Eyes closed until the finger is lifted (washing and drying).</summary>
    CloseEyes,
    /// <summary>A random reaction that keeps following others while the tool is held.</summary>
    RandomHold,
    /// <summary>A smile, then back to rest (the end of washing and drying).</summary>
    Smile,
    /// <summary>A smile or a cringe with even odds, then back to rest (an accessory let go).</summary>
    SmileOrCringe,
}
