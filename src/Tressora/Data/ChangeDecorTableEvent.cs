namespace Tressora.Data;

/// <summary>A table was put in use in the salon.</summary>
public readonly record struct ChangeDecorTableEvent(int DecorTableId);
