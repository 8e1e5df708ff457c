using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.Engine.Particles;
using Tressora.Engine.Rendering;

namespace Tressora.GamePlay;

/// <summary>
/// Plays the falling hair pieces while strands are being cut, in the colour of the cut hair. With reduced motion the
/// pieces do not fly or fall: they show at the blades and fade within a moment.
/// </summary>
public sealed class HairCutController : Component
{
    /// <summary>How long a piece shows with reduced motion.</summary>
    public const float StillSeconds = 0.3f;

    /// <summary>The falling hair pieces (set when the salon is built).</summary>
    public ParticleSystem? particleHair;

    /// <summary>One hair-piece picture per colour index.</summary>
    public Sprite[] hairCutList = [];

    private Flight _flight;
    private bool _haveFlight;

    /// <summary>Colours the pieces and keeps them falling while <paramref name="isLoop"/>; starts them if they are not emitting.</summary>
    public void Init(int color, bool isLoop)
    {
        if (particleHair is null) return;
        if ((uint)color < (uint)hairCutList.Length) particleHair.SetSprite(hairCutList[color]);
        UseFlight(!MotionPreference.Reduced);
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

    /// <summary>No more pieces and none left in the air (the visit they belong to is over).</summary>
    public void Clear()
    {
        if (particleHair is null) return;
        particleHair.Looping = false;
        particleHair.Stop(clear: true);
    }

    /// <summary>The pieces hop off the blades and fall, or (with reduced motion) stay where they are cut and fade quickly.</summary>
    private void UseFlight(bool flying)
    {
        ParticleSystem p = particleHair!;
        if (!_haveFlight)
        {
            _flight = new Flight(p.StartSpeed, p.StartLifetimeSeconds, p.RotationSpeedDegrees, p.GravityModifier);
            _haveFlight = true;
        }
        p.StartSpeed = flying ? _flight.Speed : 0f;
        p.StartLifetimeSeconds = flying ? _flight.Lifetime : StillSeconds;
        p.RotationSpeedDegrees = flying ? _flight.Spin : 0f;
        p.GravityModifier = flying ? _flight.Gravity : 0f;
    }

    private readonly record struct Flight(MinMaxFloat Speed, MinMaxFloat Lifetime, MinMaxFloat Spin, float Gravity);
}
