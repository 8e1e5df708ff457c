using Microsoft.Xna.Framework;
using Tressora.Art.Customers;
using Tressora.Art.Kit;
using Tressora.Art.Props;
using Tressora.Engine.Core;
using Tressora.Engine.Particles;
using Tressora.Engine.Rendering;

namespace Tressora.GamePlay.Salon;

/// <summary>The salon's particle effects: what follows the finger, the dryer's air, the change sparkles, snow and fireworks.</summary>
internal static class SalonEffects
{
    private static readonly Color Transparent = new(255, 255, 255, 0);

    /// <summary>The finger's effect holder with its sparkle, spray mist, cut trail, shower water, falling hair and emoji.</summary>
    public static EffectController BuildEffectHolder(Scene scene, ArtLibrary art)
    {
        SceneObject holder = scene.CreateObject("_effectleHolder");

        ParticleSystem touch = System(scene, holder, "TouchParticle", art.Get(PropArtNames.FxSparkle));
        touch.SimulationSpace = ParticleSimulationSpace.World;
        touch.RateOverTime = 22f;
        touch.StartLifetimeSeconds = MinMaxFloat.Between(0.35f, 0.7f);
        touch.StartSpeed = MinMaxFloat.Between(0.2f, 1.1f);
        touch.StartSize = MinMaxFloat.Between(0.22f, 0.5f);
        touch.RotationSpeedDegrees = MinMaxFloat.Between(-180f, 180f);
        touch.StartColor = MinMaxColor.Between(Color.White, new Color(255, 214, 236));
        touch.Shape.Kind = ParticleShapeKind.Circle;
        touch.Shape.Radius = 0.25f;
        touch.SizeOverLifetime = new FloatOverLifetime(1f, 0.2f, ParticleEase.In);
        touch.ColorOverLifetime = ColorOverLifetime.FadeOut(ParticleEase.In);

        // Soap bubbles drifting up out of the lather while the shampoo rubs; they wobble sideways and fade as they rise.
        ParticleSystem suds = System(scene, holder, "ShampooSuds", art.Get(PropArtNames.FxSoapBubble));
        suds.SimulationSpace = ParticleSimulationSpace.World;
        suds.RateOverTime = 12f;
        suds.StartLifetimeSeconds = MinMaxFloat.Between(0.8f, 1.4f);
        suds.StartSpeed = MinMaxFloat.Between(0.6f, 1.5f);
        suds.StartSize = MinMaxFloat.Between(0.35f, 0.7f);
        suds.StartRotationDegrees = MinMaxFloat.Between(-20f, 20f);
        suds.GravityModifier = -0.06f;
        suds.Shape.Kind = ParticleShapeKind.Cone;
        suds.Shape.AngleDegrees = 45f;
        suds.Shape.Radius = 0.35f;
        suds.SizeOverLifetime = new FloatOverLifetime(0.5f, 1.15f, ParticleEase.Out);
        suds.ColorOverLifetime = ColorOverLifetime.FadeOut(ParticleEase.In);
        suds.SortingOrder = 1;
        holder.AddComponent(new ToolFlourish { Touch = touch, Suds = suds });

        ParticleSystem growth = System(scene, holder, "GrowthParticle", art.Get(PropArtNames.FxMist));
        growth.SimulationSpace = ParticleSimulationSpace.World;
        growth.RateOverTime = 38f;
        growth.StartLifetimeSeconds = MinMaxFloat.Between(0.5f, 0.9f);
        growth.StartSpeed = MinMaxFloat.Between(0.9f, 2.2f);
        growth.StartSize = MinMaxFloat.Between(0.8f, 1.35f);
        growth.StartRotationDegrees = MinMaxFloat.Between(0f, 360f);
        growth.RotationSpeedDegrees = MinMaxFloat.Between(-60f, 60f);
        growth.Shape.Kind = ParticleShapeKind.Cone;
        growth.Shape.RotationDegrees = 180f;
        growth.Shape.AngleDegrees = 32f;
        growth.Shape.Radius = 0.2f;
        growth.SizeOverLifetime = new FloatOverLifetime(0.5f, 2.6f, ParticleEase.Out);
        // An airy cloud: overlapping puffs of a dark shade must still read as mist, not as a smudge on the face.
        growth.ColorOverLifetime = new ColorOverLifetime(new Color(255, 255, 255, 150), Transparent);
        // Fine droplets glinting in the mist; they take the mist's colour, so a colour can sprays its own shade.
        ParticleSystem glitter = System(scene, growth.Owner, "SprayGlitter", art.Get(PropArtNames.FxSparkle));
        glitter.SimulationSpace = ParticleSimulationSpace.World;
        glitter.RateOverTime = 34f;
        glitter.StartLifetimeSeconds = MinMaxFloat.Between(0.3f, 0.6f);
        glitter.StartSpeed = MinMaxFloat.Between(1.4f, 3.2f);
        glitter.StartSize = MinMaxFloat.Between(0.2f, 0.38f);
        glitter.RotationSpeedDegrees = MinMaxFloat.Between(-200f, 200f);
        glitter.GravityModifier = 0.2f;
        glitter.Shape.Kind = ParticleShapeKind.Cone;
        glitter.Shape.RotationDegrees = 180f;
        glitter.Shape.AngleDegrees = 38f;
        glitter.Shape.Radius = 0.15f;
        glitter.SizeOverLifetime = new FloatOverLifetime(1f, 0.3f, ParticleEase.In);
        glitter.ColorOverLifetime = ColorOverLifetime.FadeOut(ParticleEase.In);
        glitter.SortingOrder = 2;
        growth.Owner.AddComponent(new ParticleTintFollower { Source = growth, Target = glitter });

        SceneObject trailObject = scene.CreateObject("CutTrail", holder.Transform);
        var trail = trailObject.AddComponent(new TrailRenderer
        {
            TimeSeconds = 0.28f,
            MinVertexDistance = 0.05f,
            WidthStart = 0.16f,
            WidthEnd = 0f,
            ColorStart = Color.White,
            ColorEnd = new Color(235, 245, 255, 0),
            SortingLayerName = SalonLayers.Particle,
            SortingOrder = 6,
        });
        // The glow under the white core keeps the swipe readable over pale skin, blonde hair and the white salon.
        SceneObject glowObject = scene.CreateObject("CutTrailGlow", trailObject.Transform);
        glowObject.AddComponent(new TrailRenderer
        {
            TimeSeconds = 0.34f,
            MinVertexDistance = 0.05f,
            WidthStart = 0.42f,
            WidthEnd = 0.04f,
            ColorStart = new Color(150, 205, 255, 170),
            ColorEnd = new Color(255, 170, 220, 0),
            SortingLayerName = SalonLayers.Particle,
            SortingOrder = 5,
        });
        ParticleSystem glint = System(scene, trailObject, "CutGlint", art.Get(PropArtNames.FxSparkle));
        glint.PlayOnAwake = true;
        glint.SimulationSpace = ParticleSimulationSpace.World;
        glint.RateOverTime = 12f;
        glint.StartLifetimeSeconds = MinMaxFloat.Between(0.2f, 0.35f);
        glint.StartSpeed = MinMaxFloat.Between(0f, 0.4f);
        glint.StartSize = MinMaxFloat.Between(0.3f, 0.55f);
        glint.StartRotationDegrees = MinMaxFloat.Between(0f, 90f);
        glint.StartColor = MinMaxColor.Between(Color.White, new Color(205, 232, 255));
        glint.Shape.Kind = ParticleShapeKind.Circle;
        glint.Shape.Radius = 0.12f;
        glint.SizeOverLifetime = new FloatOverLifetime(0.4f, 1f, ParticleEase.Out);
        glint.ColorOverLifetime = ColorOverLifetime.FadeOut(ParticleEase.In);
        glint.SortingOrder = 7;
        trailObject.SetActive(false);

        ParticleSystem water = System(scene, holder, "WaterParticle", art.Get(PropArtNames.FxWaterDrop));
        water.SimulationSpace = ParticleSimulationSpace.World;
        // A shower rose: many small drops from a palm-wide head, spreading a little and falling well past the chin.
        water.MaxParticles = 200;
        water.RateOverTime = 95f;
        water.StartLifetimeSeconds = MinMaxFloat.Between(0.6f, 1f);
        water.StartSpeed = MinMaxFloat.Between(5f, 7.5f);
        water.StartSize = MinMaxFloat.Between(0.16f, 0.28f);
        water.GravityModifier = 1.1f;
        water.StartColor = MinMaxColor.Between(new Color(235, 248, 255, 240), new Color(170, 220, 255, 220));
        water.Shape.Kind = ParticleShapeKind.Cone;
        water.Shape.RotationDegrees = 180f;
        water.Shape.AngleDegrees = 16f;
        water.Shape.Radius = 0.55f;
        water.Shape.Offset = new Vector2(0f, -0.2f);
        water.SizeOverLifetime = new FloatOverLifetime(0.75f, 1.1f, ParticleEase.Out);
        water.ColorOverLifetime = new ColorOverLifetime(Color.White, Transparent, ParticleEase.In);
        ParticleSystem splash = System(scene, water.Owner, "WaterMist", art.Get(PropArtNames.FxMist));
        splash.SimulationSpace = ParticleSimulationSpace.World;
        splash.RateOverTime = 14f;
        splash.StartLifetimeSeconds = MinMaxFloat.Between(0.5f, 0.9f);
        splash.StartSpeed = MinMaxFloat.Between(1f, 2f);
        splash.StartSize = MinMaxFloat.Between(0.6f, 1f);
        splash.StartRotationDegrees = MinMaxFloat.Between(0f, 360f);
        splash.StartColor = new Color(215, 238, 255, 110);
        splash.Shape.Kind = ParticleShapeKind.Cone;
        splash.Shape.RotationDegrees = 180f;
        splash.Shape.AngleDegrees = 22f;
        splash.Shape.Radius = 0.35f;
        splash.SizeOverLifetime = new FloatOverLifetime(0.7f, 2f, ParticleEase.Out);
        splash.ColorOverLifetime = ColorOverLifetime.FadeOut();
        splash.SortingOrder = -1;

        ParticleSystem hair = System(scene, holder, "HairCutParticle", art.Get(CustomerArtNames.HairPiece(0)));
        hair.SimulationSpace = ParticleSimulationSpace.World;
        hair.DurationSeconds = 0.3f;
        // Snipped tufts hop up off the blades, tumble and drop past the shoulders.
        hair.RateOverTime = 30f;
        hair.StartLifetimeSeconds = MinMaxFloat.Between(1.2f, 1.8f);
        hair.StartSpeed = MinMaxFloat.Between(1.2f, 2.8f);
        hair.StartSize = MinMaxFloat.Between(0.6f, 1.05f);
        hair.StartRotationDegrees = MinMaxFloat.Between(0f, 360f);
        hair.RotationSpeedDegrees = MinMaxFloat.Between(-300f, 300f);
        hair.GravityModifier = 0.75f;
        hair.Shape.Kind = ParticleShapeKind.Cone;
        hair.Shape.AngleDegrees = 60f;
        hair.Shape.Radius = 0.2f;
        hair.SizeOverLifetime = new FloatOverLifetime(1f, 0.85f);
        hair.ColorOverLifetime = new ColorOverLifetime(Color.White, Transparent, ParticleEase.In);
        var hairPieces = new Sprite[CustomerArtNames.HairColorCount];
        for (int c = 0; c < hairPieces.Length; c++) hairPieces[c] = art.Get(CustomerArtNames.HairPiece(c));
        var cut = hair.Owner.AddComponent(new HairCutController { particleHair = hair, hairCutList = hairPieces });

        // The emoji bubble floats over the customer's head, not under the finger.
        SceneObject emoji = scene.CreateObject("Emoji");
        emoji.Transform.Position = new Vector3(0f, 5.5f, 0f);
        for (int i = 0; i < PropArtNames.EmojiCount; i++)
        {
            ParticleSystem e = System(scene, emoji, "Emoji" + i, art.Get(PropArtNames.FxEmoji(i)));
            e.PlayOnAwake = true;
            e.SimulationSpace = ParticleSimulationSpace.World;
            e.RateOverTime = 0.9f;
            e.StartLifetimeSeconds = MinMaxFloat.Between(1.6f, 2.4f);
            e.StartSpeed = MinMaxFloat.Between(0.9f, 1.6f);
            e.StartSize = MinMaxFloat.Between(0.8f, 1.2f);
            e.StartRotationDegrees = MinMaxFloat.Between(-15f, 15f);
            e.Shape.Kind = ParticleShapeKind.Box;
            e.Shape.BoxSize = new Vector2(7f, 0.5f);
            e.SizeOverLifetime = new FloatOverLifetime(0.5f, 1.1f, ParticleEase.Out);
            e.ColorOverLifetime = ColorOverLifetime.FadeOut(ParticleEase.In);
        }
        emoji.SetActive(false);

        return holder.AddComponent(new EffectController
        {
            touchParticleHandle = touch,
            growthParticleHandle = growth,
            cutTrail = trail,
            waterParticleHandle = water,
            hairCutController = cut,
            emoji = emoji,
        });
    }

    /// <summary>The dryer's air stream: soft streaks blowing along the object's −x (toward the hair).</summary>
    public static ParticleSystem BuildDryerAir(Scene scene, ArtLibrary art)
    {
        SceneObject root = scene.CreateObject("_playerParticle");
        ParticleSystem air = root.AddComponent(new ParticleSystem { PlayOnAwake = false, SortingLayerName = SalonLayers.Particle });
        air.SetSprite(art.Get(PropArtNames.FxAir));
        air.SimulationSpace = ParticleSimulationSpace.Local;
        air.RateOverTime = 38f;
        air.StartLifetimeSeconds = MinMaxFloat.Between(0.4f, 0.65f);
        air.StartSpeed = MinMaxFloat.Between(7f, 10f);
        air.StartSize = MinMaxFloat.Between(1.6f, 2.5f);
        air.StartColor = MinMaxColor.Between(new Color(235, 246, 255, 255), new Color(175, 218, 255, 240));
        air.Shape.Kind = ParticleShapeKind.Cone;
        air.Shape.RotationDegrees = 90f;
        air.Shape.AngleDegrees = 12f;
        air.Shape.Radius = 0.45f;
        // Each gust leans a little, so the stream reads as moving air and not as a stack of identical strokes.
        air.StartRotationDegrees = MinMaxFloat.Between(-8f, 8f);
        air.SizeOverLifetime = new FloatOverLifetime(0.55f, 1.35f, ParticleEase.Out);
        air.ColorOverLifetime = new ColorOverLifetime(Color.White, Transparent, ParticleEase.In);

        // Warm puffs riding the stream: a widening cone of soft haze from the nozzle to the hair.
        SceneObject hazeObject = scene.CreateObject("DryerHaze", root.Transform);
        ParticleSystem haze = hazeObject.AddComponent(new ParticleSystem { PlayOnAwake = false, SortingLayerName = SalonLayers.Particle, SortingOrder = -1 });
        haze.SetSprite(art.Get(PropArtNames.FxMist));
        haze.SimulationSpace = ParticleSimulationSpace.Local;
        haze.RateOverTime = 16f;
        haze.StartLifetimeSeconds = MinMaxFloat.Between(0.45f, 0.7f);
        haze.StartSpeed = MinMaxFloat.Between(4.5f, 7f);
        haze.StartSize = MinMaxFloat.Between(0.6f, 1f);
        haze.StartRotationDegrees = MinMaxFloat.Between(0f, 360f);
        haze.RotationSpeedDegrees = MinMaxFloat.Between(-90f, 90f);
        haze.StartColor = MinMaxColor.Between(new Color(205, 232, 255, 150), new Color(255, 236, 245, 120));
        haze.Shape.Kind = ParticleShapeKind.Cone;
        haze.Shape.RotationDegrees = 90f;
        haze.Shape.AngleDegrees = 18f;
        haze.Shape.Radius = 0.3f;
        haze.SizeOverLifetime = new FloatOverLifetime(0.6f, 2.4f, ParticleEase.Out);
        haze.ColorOverLifetime = ColorOverLifetime.FadeOut(ParticleEase.In);
        root.SetActive(false);
        return air;
    }

    /// <summary>The change sparkles: accessories, clothes, the two ears, the tool buttons and the decorations.</summary>
    public static EffectItemController BuildItemEffects(Scene scene, ArtLibrary art)
    {
        SceneObject root = scene.CreateObject("effectItemController");
        return root.AddComponent(new EffectItemController
        {
            particleChangeItem0 = Burst(scene, root, art, "particleChangeItem0", 1.2f, 16),
            particleChangeItem1 = Burst(scene, root, art, "particleChangeItem1", 1f, 14),
            particleChangeItem2 = Burst(scene, root, art, "particleChangeItem2", 1f, 14),
            particleChangeClothes = Burst(scene, root, art, "particleChangeClothes", 2.4f, 26),
            particleChangeEarringLeft = Burst(scene, root, art, "particleChangeEarringLeft", 0.6f, 9),
            particleChangeEarringRight = Burst(scene, root, art, "particleChangeEarringRight", 0.6f, 9),
            _particleChangeDecorBackground = Burst(scene, root, art, "_particleChangeDecorBackground", 4f, 40),
            _particleChangeDecorTable = Burst(scene, root, art, "_particleChangeDecorTable", 3f, 30),
            _particleChangeDecorChair = Burst(scene, root, art, "_particleChangeDecorChair", 3f, 30),
        });
    }

    /// <summary>Christmas snow: a soft layer behind the customer and a few larger flakes in front.</summary>
    public static SceneObject BuildSnow(Scene scene, ArtLibrary art, string name, string layer, float rate, float size)
    {
        SceneObject root = scene.CreateObject(name);
        root.Transform.Position = new Vector3(0f, 10.8f, 0f);
        ParticleSystem snow = root.AddComponent(new ParticleSystem { SortingLayerName = layer, SortingOrder = 50 });
        snow.SetSprite(art.Get(PropArtNames.FxSnow));
        snow.SimulationSpace = ParticleSimulationSpace.World;
        snow.MaxParticles = 200;
        snow.RateOverTime = rate;
        snow.StartLifetimeSeconds = MinMaxFloat.Between(8f, 12f);
        snow.StartSpeed = MinMaxFloat.Between(1.2f, 2.2f);
        snow.StartSize = MinMaxFloat.Between(size * 0.6f, size);
        snow.RotationSpeedDegrees = MinMaxFloat.Between(-40f, 40f);
        snow.StartColor = new Color(255, 255, 255, 220);
        snow.Shape.Kind = ParticleShapeKind.Box;
        snow.Shape.BoxSize = new Vector2(16f, 0.2f);
        snow.Shape.RotationDegrees = 180f;
        snow.Shape.AngleDegrees = 0f;
        return root;
    }

    /// <summary>Celebration after the picture: bursts of confetti and stars (shown by the gameplay screen).</summary>
    public static SceneObject BuildFireworks(Scene scene, ArtLibrary art)
    {
        SceneObject root = scene.CreateObject("fireWork");
        for (int i = 0; i < 3; i++)
        {
            ParticleSystem burst = Burst(scene, root, art, "fireWork" + i, 0.5f, 30);
            burst.PlayOnAwake = true;
            burst.Looping = true;
            burst.DurationSeconds = 1.4f;
            burst.Bursts.Clear();
            burst.Bursts.Add(new ParticleBurst(0.45f * i, 30));
            burst.StartSpeed = MinMaxFloat.Between(3f, 6f);
            burst.GravityModifier = 0.35f;
            burst.Transform.LocalPosition = new Vector3(-3f + 3f * i, 4f - (i % 2) * 1.5f, 0f);
            burst.SortingLayerName = SalonLayers.Particle;
            burst.SortingOrder = 80;
        }
        root.SetActive(false);
        return root;
    }

    /// <summary>A one-shot sparkle burst with a soft glow under it (the glow is a child, so its sorting follows).</summary>
    /// <summary>
    /// The little puff a bubble leaves when it pops: one world-space system that every popping bubble emits into at
    /// its own place, so no bubble carries particles of its own.
    /// </summary>
    public static ParticleSystem BuildBubblePop(Scene scene, ArtLibrary art)
    {
        SceneObject holder = scene.CreateObject("BubblePop");
        ParticleSystem puff = System(scene, holder, "Puff", art.Get(PropArtNames.Bubble(0)));
        puff.Looping = false;
        puff.DurationSeconds = 0.1f;
        puff.RateOverTime = 0f;
        puff.MaxParticles = 240;
        puff.SimulationSpace = ParticleSimulationSpace.World;
        puff.StartLifetimeSeconds = MinMaxFloat.Between(0.25f, 0.45f);
        puff.StartSpeed = MinMaxFloat.Between(1.2f, 2.6f);
        puff.StartSize = MinMaxFloat.Between(0.16f, 0.34f);
        puff.StartRotationDegrees = MinMaxFloat.Between(0f, 360f);
        puff.StartColor = MinMaxColor.Between(new Color(255, 255, 255, 235), new Color(214, 236, 255, 220));
        puff.GravityModifier = -0.05f;
        puff.Shape.Kind = ParticleShapeKind.Circle;
        puff.Shape.Radius = 0.3f;
        puff.SizeOverLifetime = new FloatOverLifetime(1f, 0.2f, ParticleEase.Out);
        puff.ColorOverLifetime = new ColorOverLifetime(Color.White, Transparent, ParticleEase.In);
        puff.SortingLayerName = SalonLayers.Bubble;
        puff.SortingOrder = 50;
        return puff;
    }

    private static ParticleSystem Burst(Scene scene, SceneObject parent, ArtLibrary art, string name, float radius, int count)
    {
        ParticleSystem stars = System(scene, parent, name, art.Get(PropArtNames.FxStar));
        stars.Looping = false;
        stars.DurationSeconds = 0.6f;
        stars.RateOverTime = 0f;
        stars.Bursts.Add(new ParticleBurst(0f, count));
        stars.SimulationSpace = ParticleSimulationSpace.World;
        stars.StartLifetimeSeconds = MinMaxFloat.Between(0.5f, 0.9f);
        stars.StartSpeed = MinMaxFloat.Between(1.5f * radius, 3.5f * radius);
        stars.StartSize = MinMaxFloat.Between(0.25f, 0.55f);
        stars.StartRotationDegrees = MinMaxFloat.Between(0f, 360f);
        stars.RotationSpeedDegrees = MinMaxFloat.Between(-240f, 240f);
        stars.StartColor = MinMaxColor.Between(new Color(255, 226, 120), new Color(255, 150, 205));
        stars.GravityModifier = 0.15f;
        stars.Shape.Kind = ParticleShapeKind.Circle;
        stars.Shape.Radius = radius * 0.3f;
        stars.SizeOverLifetime = new FloatOverLifetime(1f, 0.1f, ParticleEase.In);
        stars.ColorOverLifetime = new ColorOverLifetime(Color.White, Transparent, ParticleEase.In);

        ParticleSystem glow = System(scene, stars.Owner, "Glow", art.Get(PropArtNames.FxGlow));
        glow.Looping = false;
        glow.DurationSeconds = 0.5f;
        glow.RateOverTime = 0f;
        glow.Bursts.Add(new ParticleBurst(0f, 1));
        glow.StartLifetimeSeconds = 0.5f;
        glow.StartSpeed = 0f;
        glow.StartSize = radius * 2.2f;
        glow.StartColor = new Color(255, 240, 200, 200);
        glow.Shape.Kind = ParticleShapeKind.Point;
        glow.SizeOverLifetime = new FloatOverLifetime(0.6f, 1.3f, ParticleEase.Out);
        glow.ColorOverLifetime = ColorOverLifetime.FadeOut();
        return stars;
    }

    /// <summary>A particle system on a new child object, on the "Particle" layer, waiting to be played.</summary>
    private static ParticleSystem System(Scene scene, SceneObject parent, string name, Sprite sprite)
    {
        SceneObject obj = scene.CreateObject(name, parent.Transform);
        ParticleSystem system = obj.AddComponent(new ParticleSystem { PlayOnAwake = false, SortingLayerName = SalonLayers.Particle });
        system.SetSprite(sprite);
        return system;
    }
}
