namespace Tressora.Data;

/// <summary>A background was put in use in the salon.</summary>
public readonly record struct ChangeDecorBackgroundEvent(int DecorBackgroundId);
