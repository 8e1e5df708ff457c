namespace Tressora.GamePlay.Tools;

/// <summary>What a held tool does to the foam bubbles on the customer.</summary>
public enum ToolFoam
{
    /// <summary>Bubbles near the finger pop.</summary>
    Pops,
    /// <summary>The foam is left alone.</summary>
    Keeps,
    /// <summary>The stream rinses the bubbles under it: those in the column below the finger pop.</summary>
    Rinses,
    /// <summary>The air pushes the bubbles away from the finger and blows them off; none pops.</summary>
    Blows,
}
