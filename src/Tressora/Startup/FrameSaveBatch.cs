using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.Engine.Storage;

namespace Tressora.Startup;

/// <summary>
/// Everything one frame changes in the settings store (a tap's handler, a tween's end, a timed step) is saved as one
/// write at the end of the frame: a purchase's hearts and ownership, or any other group of changes made by one action,
/// reach the disk together or not at all. The opening half runs before any input is routed.
/// </summary>
internal sealed class FrameSaveBatch
{
    private SettingsStore? _open;

    public void AddTo(Scene scene)
    {
        scene.AddSystem(new Opener(this));
        scene.AddSystem(new Closer(this));
    }

    private void Open()
    {
        // A frame that ended early (an exception in a system) must not hold saves back for good.
        Close();
        _open = GamePrefs.Store;
        _open.EnterBatch();
    }

    private void Close()
    {
        SettingsStore? open = _open;
        _open = null;
        open?.ExitBatch();
    }

    private sealed class Opener(FrameSaveBatch batch) : ISceneSystem
    {
        public int Order => int.MinValue;

        void ISceneSystem.EarlyUpdate() => batch.Open();
    }

    private sealed class Closer(FrameSaveBatch batch) : ISceneSystem
    {
        public int Order => int.MaxValue;

        void ISceneSystem.Update(float deltaSeconds, float unscaledDeltaSeconds) => batch.Close();
    }
}
