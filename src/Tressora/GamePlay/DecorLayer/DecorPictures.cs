using System.Runtime.CompilerServices;
using Tressora.Engine.Core;
using Tressora.Engine.Rendering;

namespace Tressora.GamePlay.DecorLayer;

/// <summary>
/// Finds a decoration picture by name. A picture that is not drawn (yet) shows the same kind's first picture, with
/// one log line per missing name and scene, so the salon never shows an empty object.
/// </summary>
public static class DecorPictures
{
    private static readonly ConditionalWeakTable<Scene, HashSet<string>> Reported = new();

    /// <summary>The picture <paramref name="name"/> of <paramref name="id"/>, else of id 0; null when neither is drawn.</summary>
    public static Sprite? Load(Scene scene, Func<int, string> name, int id)
    {
        string path = name(id);
        if (scene.Resources.Load<Sprite>(path) is { } sprite) return sprite;
        string fallback = name(0);
        HashSet<string> reported = Reported.GetOrCreateValue(scene);
        lock (reported)
        {
            if (reported.Add(path)) scene.Log.Info($"decor: picture '{path}' is not drawn; showing '{fallback}'");
        }
        return scene.Resources.Load<Sprite>(fallback);
    }
}
