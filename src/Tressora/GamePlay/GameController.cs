using Tressora.Engine.Core;

namespace Tressora.GamePlay;

/// <summary>The visit controller: one customer's time in the salon chair.</summary>
public sealed class GameController : Component
{
    /// <summary>Parent of the spawned customer.</summary>
    public SceneObject characterHolder = null!;

    /// <summary>Starts a visit with customer <paramref name="id"/>.</summary>
    public void Init(int id, bool isReplay)
    {
    }

    public void AnimMoveLeft()
    {
    }

    public void AnimMoveRight()
    {
    }
}
