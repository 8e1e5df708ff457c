namespace Tressora.Data;

/// <summary>The remote value "random_priority": customers to offer first.</summary>
public sealed class ListCharacterPriority
{
    public int[]? listCharacterPriority { get; set; }
}
