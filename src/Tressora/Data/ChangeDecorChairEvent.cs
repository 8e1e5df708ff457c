namespace Tressora.Data;

/// <summary>A chair was put in use in the salon.</summary>
public readonly record struct ChangeDecorChairEvent(int DecorChairId);
