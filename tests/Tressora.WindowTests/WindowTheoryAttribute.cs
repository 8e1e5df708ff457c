namespace Tressora.WindowTests;

/// <summary>A table of cases that need a real window: skipped like <see cref="WindowFactAttribute"/>.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        string? missing = WindowTestEnvironment.MissingReason();
        if (missing is not null && !WindowTestEnvironment.Required) Skip = missing;
    }
}
