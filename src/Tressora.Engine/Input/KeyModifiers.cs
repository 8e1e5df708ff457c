namespace Tressora.Engine.Input;

/// <summary>The modifier keys held when a key event happened (either side of the keyboard counts).</summary>
[Flags]
public enum KeyModifiers
{
    /// <summary>No modifier held.</summary>
    None = 0,
    /// <summary>A shift key held.</summary>
    Shift = 1,
    /// <summary>A control key held.</summary>
    Control = 2,
    /// <summary>An alt key held.</summary>
    Alt = 4,
}
