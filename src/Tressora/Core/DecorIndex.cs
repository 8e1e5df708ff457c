namespace Tressora.Core;

/// <summary>The four decoration slots of the salon.</summary>
public enum DecorIndex
{
    BG = 0,
    TABLE = 1,
    CHAIR = 2,
    TOOL = 3,
}
