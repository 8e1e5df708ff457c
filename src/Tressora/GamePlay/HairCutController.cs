using Tressora.Engine.Core;
using Tressora.Engine.Particles;
using Tressora.Engine.Rendering;

namespace Tressora.GamePlay;

/// <summary>Plays the falling hair pieces while strands are being cut, in the colour of the cut hair.</summary>
public sealed class HairCutController : Component
{
    /// <summary>The falling hair pieces (set when the salon is built).</summary>
    public ParticleSystem? particleHair;

    /// <summary>One hair-piece picture per colour index.</summary>
    public Sprite[] hairCutList = [];

    /// <summary>Colours the pieces and keeps them falling while <paramref name="isLoop"/>; starts them if they are not emitting.</summary>
    public void Init(int color, bool isLoop)
    {
        if (particleHair is null) return;
        if ((uint)color < (uint)hairCutList.Length) particleHair.SetSprite(hairCutList[color]);
        particleHair.Looping = isLoop;
        // Play restarts a system whose last cycle ended and leaves one that is still emitting alone.
        particleHair.Play();
    }

    /// <summary>Looping off: the pieces already falling finish.</summary>
    public void StopDrop()
    {
        if (particleHair is not null) particleHair.Looping = false;
    }

    /// <summary>Stops the pieces if they are playing.</summary>
    public void StopParticle()
    {
        if (particleHair is not null && particleHair.IsPlaying) particleHair.Stop();
    }
}
