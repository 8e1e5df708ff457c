namespace Tressora.WindowTests;

/// <summary>Window tests share one display; they run one after another.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "window";
}
