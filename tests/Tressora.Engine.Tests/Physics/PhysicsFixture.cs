using Microsoft.Xna.Framework;
using Tressora.Engine.Core;
using Tressora.Engine.Hosting;
using Tressora.Engine.Physics;

namespace Tressora.Engine.Tests.Physics;

/// <summary>A headless scene stepping exactly one fixed step per frame, and a shared contact log.</summary>
internal sealed class PhysicsFixture
{
    public readonly HeadlessHost Host = new(frameSeconds: SceneClock.FixedStepSeconds);
    public readonly List<string> Log = new();

    public Scene Scene => Host.Scene;

    public SceneObject Box(string name, float x, float y, float width = 1f, float height = 1f, Transform? parent = null,
        string tag = "", int layer = 0)
    {
        SceneObject obj = Scene.CreateObject(name, parent);
        obj.Tag = tag;
        obj.Layer = layer;
        obj.Transform.LocalPosition = new Vector3(x, y, 0f);
        obj.AddComponent(new BoxCollider { Size = new Vector2(width, height) });
        obj.AddComponent(new ContactRecorder { Log = Log });
        return obj;
    }

    /// <summary>Runs one fixed step and returns what it logged.</summary>
    public string[] Step()
    {
        Log.Clear();
        Host.Step();
        return Log.ToArray();
    }
}
