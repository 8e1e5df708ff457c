namespace Tressora.Tests.KorvaneSDK;

/// <summary>
/// Tests that put process-wide state in place (the settings store, the services manager, the layer's log) run in
/// this collection, one at a time and never beside other tests.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStaticsCollection
{
    public const string Name = "GameStatics";
}
