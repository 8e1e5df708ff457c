namespace Tressora.WindowTests;

/// <summary>A test that needs a real window: skipped with the reason when there is no display, unless CI requires it.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        string? missing = WindowTestEnvironment.MissingReason();
        if (missing is not null && !WindowTestEnvironment.Required) Skip = missing;
    }
}
