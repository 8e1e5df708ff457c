namespace Tressora.Data;

/// <summary>A tool set was put in use in the salon.</summary>
public readonly record struct ChangeDecorToolEvent(int DecorToolId);
