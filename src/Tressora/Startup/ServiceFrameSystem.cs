using KorvaneSDK;
using Tressora.Engine.Core;

namespace Tressora.Startup;

/// <summary>The service layer's per-frame work inside the scene's frame: completions brought back to the main thread, timed callbacks.</summary>
internal sealed class ServiceFrameSystem : ISceneSystem
{
    // Before the interface and the components, so a fetched value is in place for this frame's work.
    public int Order => -300;

    void ISceneSystem.EarlyUpdate()
    {
        MainThreadQueue.Main.Drain();
    }

    void ISceneSystem.Update(float deltaSeconds, float unscaledDeltaSeconds) => KV_Utils.FrameDelays.Tick(deltaSeconds);
}
