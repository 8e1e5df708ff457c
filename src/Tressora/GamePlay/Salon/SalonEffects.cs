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
    /// <summary>The finger's effect holder with its sparkle, spray mist, cut trail, shower water, falling hair and emoji.</summary>
    public static EffectController BuildEffectHolder(Scene scene, ArtLibrary art)
    {
        SceneObject holder = scene.CreateObject("_effectleHolder");

        ParticleSystem touch = System(scene, holder, "TouchParticle", art.Get(PropArtNames.FxSparkle), SalonParticleLooks.Touch);
        ParticleSystem suds = System(scene, holder, "ShampooSuds", art.Get(PropArtNames.FxSoapBubble), SalonParticleLooks.Suds);
        holder.AddComponent(new ToolFlourish { Touch = touch, Suds = suds });

        ParticleSystem growth = System(scene, holder, "GrowthParticle", art.Get(PropArtNames.FxMist), SalonParticleLooks.Growth);
        ParticleSystem glitter = System(scene, growth.Owner, "SprayGlitter", art.Get(PropArtNames.FxSparkle), SalonParticleLooks.SprayGlitter);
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
        System(scene, trailObject, "CutGlint", art.Get(PropArtNames.FxSparkle), SalonParticleLooks.CutGlint);
        trailObject.SetActive(false);

        ParticleSystem water = System(scene, holder, "WaterParticle", art.Get(PropArtNames.FxWaterDrop), SalonParticleLooks.ShowerWater);
        System(scene, water.Owner, "WaterMist", art.Get(PropArtNames.FxMist), SalonParticleLooks.ShowerMist);

        ParticleSystem hair = System(scene, holder, "HairCutParticle", art.Get(CustomerArtNames.HairPiece(0)), SalonParticleLooks.HairCut);
        var hairPieces = new Sprite[CustomerArtNames.HairColorCount];
        for (int c = 0; c < hairPieces.Length; c++) hairPieces[c] = art.Get(CustomerArtNames.HairPiece(c));
        var cut = hair.Owner.AddComponent(new HairCutController { particleHair = hair, hairCutList = hairPieces });

        // The emoji bubble floats over the customer's head, not under the finger.
        SceneObject emoji = scene.CreateObject("Emoji");
        emoji.Transform.Position = new Vector3(0f, 5.5f, 0f);
        for (int i = 0; i < PropArtNames.EmojiCount; i++)
            System(scene, emoji, "Emoji" + i, art.Get(PropArtNames.FxEmoji(i)), SalonParticleLooks.Emoji);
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

    /// <summary>The dryer's air stream: soft streaks blowing along the object's −x (toward the hair), with haze.</summary>
    public static ParticleSystem BuildDryerAir(Scene scene, ArtLibrary art)
    {
        SceneObject root = scene.CreateObject("_playerParticle");
        ParticleSystem air = Attach(root, art.Get(PropArtNames.FxAir), SalonParticleLooks.DryerAir, SalonLayers.Particle);
        SceneObject hazeObject = scene.CreateObject("DryerHaze", root.Transform);
        Attach(hazeObject, art.Get(PropArtNames.FxMist), SalonParticleLooks.DryerHaze, SalonLayers.Particle);
        root.SetActive(false);
        return air;
    }

    /// <summary>The change sparkles: accessories, clothes, the two ears, the tool buttons and the decorations.</summary>
    public static EffectItemController BuildItemEffects(Scene scene, ArtLibrary art)
    {
        SceneObject root = scene.CreateObject("effectItemController");
        return root.AddComponent(new EffectItemController
        {
            particleChangeItem0 = Burst(scene, root, art, "particleChangeItem0", SalonParticleLooks.StarBurst(1.2f, 16), 1.2f),
            particleChangeItem1 = Burst(scene, root, art, "particleChangeItem1", SalonParticleLooks.StarBurst(1f, 14), 1f),
            particleChangeItem2 = Burst(scene, root, art, "particleChangeItem2", SalonParticleLooks.StarBurst(1f, 14), 1f),
            particleChangeClothes = Burst(scene, root, art, "particleChangeClothes", SalonParticleLooks.StarBurst(2.4f, 26), 2.4f),
            particleChangeEarringLeft = Burst(scene, root, art, "particleChangeEarringLeft", SalonParticleLooks.StarBurst(0.6f, 9), 0.6f),
            particleChangeEarringRight = Burst(scene, root, art, "particleChangeEarringRight", SalonParticleLooks.StarBurst(0.6f, 9), 0.6f),
            _particleChangeDecorBackground = Burst(scene, root, art, "_particleChangeDecorBackground", SalonParticleLooks.StarBurst(4f, 40), 4f),
            _particleChangeDecorTable = Burst(scene, root, art, "_particleChangeDecorTable", SalonParticleLooks.StarBurst(3f, 30), 3f),
            _particleChangeDecorChair = Burst(scene, root, art, "_particleChangeDecorChair", SalonParticleLooks.StarBurst(3f, 30), 3f),
        });
    }

    /// <summary>Christmas snow: a soft layer behind the customer and a few larger flakes in front.</summary>
    public static SceneObject BuildSnow(Scene scene, ArtLibrary art, string name, string layer, float rate, float size)
    {
        SceneObject root = scene.CreateObject(name);
        root.Transform.Position = new Vector3(0f, 10.8f, 0f);
        Attach(root, art.Get(PropArtNames.FxSnow), SalonParticleLooks.Snow(rate, size), layer);
        return root;
    }

    /// <summary>Celebration after the picture: bursts of confetti and stars (shown by the gameplay screen).</summary>
    public static SceneObject BuildFireworks(Scene scene, ArtLibrary art)
    {
        SceneObject root = scene.CreateObject("fireWork");
        for (int i = 0; i < 3; i++)
        {
            ParticleSystem burst = Burst(scene, root, art, "fireWork" + i, SalonParticleLooks.Firework(0.45f * i), 0.5f);
            burst.Transform.LocalPosition = new Vector3(-3f + 3f * i, 4f - (i % 2) * 1.5f, 0f);
        }
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// The little puff a bubble leaves when it pops: one world-space system that every popping bubble emits into at
    /// its own place, so no bubble carries particles of its own.
    /// </summary>
    public static ParticleSystem BuildBubblePop(Scene scene, ArtLibrary art)
    {
        SceneObject holder = scene.CreateObject("BubblePop");
        ParticleSystem puff = System(scene, holder, "Puff", art.Get(PropArtNames.Bubble(0)), SalonParticleLooks.BubblePop);
        puff.SortingLayerName = SalonLayers.Bubble;
        return puff;
    }

    /// <summary>A one-shot star burst with a soft glow under it (the glow is a child, so its sorting follows).</summary>
    private static ParticleSystem Burst(Scene scene, SceneObject parent, ArtLibrary art, string name, ParticleLook stars, float glowRadius)
    {
        ParticleSystem burst = System(scene, parent, name, art.Get(PropArtNames.FxStar), stars);
        System(scene, burst.Owner, "Glow", art.Get(PropArtNames.FxGlow), SalonParticleLooks.BurstGlow(glowRadius));
        return burst;
    }

    /// <summary>A particle system with <paramref name="look"/> on a new child object, on the "Particle" layer.</summary>
    private static ParticleSystem System(Scene scene, SceneObject parent, string name, Sprite sprite, ParticleLook look) =>
        Attach(scene.CreateObject(name, parent.Transform), sprite, look, SalonLayers.Particle);

    private static ParticleSystem Attach(SceneObject obj, Sprite sprite, ParticleLook look, string layer)
    {
        var system = new ParticleSystem { SortingLayerName = layer };
        look.ApplyTo(system);
        obj.AddComponent(system);
        system.SetSprite(sprite);
        return system;
    }
}
