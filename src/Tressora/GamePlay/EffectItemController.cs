/*
 * Moves ready-made particle systems to a world position and restarts them, so one system serves
 * every change of its kind. GameController forwards its effect calls here, having checked the
 * remote switch for accessories and clothes. Calls that bring a sorting layer and order go through
 * PlayAt, which applies them to the whole effect before playing; the earring pair goes through
 * Place, which only moves. Both paths end in Restart.
 */
using Microsoft.Xna.Framework;
using Tressora.Engine.Core;
using Tressora.Engine.Particles;

namespace Tressora.GamePlay;

/// <summary>Plays the short change effects when an accessory, clothes, a decoration or a tool set changes.</summary>
public sealed class EffectItemController : Component
{
    private const float EarringSpread = 2f;
    private const float ClothesDrop = 3f;

    /// <summary>
    /// An effect left unset is skipped by the null check in PlayAt or Place, so a scene may leave
    /// out any of these.
    /// </summary>
    public ParticleSystem? particleChangeClothes;
    public ParticleSystem? particleChangeItem0;
    public ParticleSystem? particleChangeItem1;
    public ParticleSystem? particleChangeItem2;
    public ParticleSystem? particleChangeEarringLeft;
    public ParticleSystem? particleChangeEarringRight;
    public ParticleSystem? _particleChangeDecorBackground;
    public ParticleSystem? _particleChangeDecorTable;
    public ParticleSystem? _particleChangeDecorChair;

    /// <summary>
    /// Scratch list reused by each PlayAt call to save an allocation; it is empty again when the
    /// call ends, so it keeps no particle systems referenced.
    /// </summary>
    private readonly List<ParticleSystem> _below = new();

    public void ShowFxChangeItem0(Vector3 position, string sortingLayer, int sortingOrder) =>
        PlayAt(particleChangeItem0, position, sortingLayer, sortingOrder);

    public void ShowFxChangeItem1(Vector3 position, string sortingLayer, int sortingOrder) =>
        PlayAt(particleChangeItem1, position, sortingLayer, sortingOrder);

    public void ShowFxChangeItem2(Vector3 position, string sortingLayer, int sortingOrder) =>
        PlayAt(particleChangeItem2, position, sortingLayer, sortingOrder);

    /// <summary>The clothes effect plays 3 units below the given point (over the body).</summary>
    public void ShowFxChangeClothes(Vector3 position, string sortingLayer, int sortingOrder) =>
        PlayAt(particleChangeClothes, position - new Vector3(0f, ClothesDrop, 0f), sortingLayer, sortingOrder);

    public void ShowFxChangDecorBackground(Vector3 position, string sortingLayer, int sortingOrder) =>
        PlayAt(_particleChangeDecorBackground, position, sortingLayer, sortingOrder);

    public void ShowFxChangDecorTable(Vector3 position, string sortingLayer, int sortingOrder) =>
        PlayAt(_particleChangeDecorTable, position, sortingLayer, sortingOrder);

    public void ShowFxChangDecorChair(Vector3 position, string sortingLayer, int sortingOrder) =>
        PlayAt(_particleChangeDecorChair, position, sortingLayer, sortingOrder);

    /// <summary>One sparkle at each ear, 2 units either side of the earring pair's centre; sorting as set up.</summary>
    public void ShowFxChangeEarring(Vector3 position)
    {
        // With the pair centred at x = 1, the sparkles play at x = -1 and x = 3.
        Place(particleChangeEarringLeft, position - new Vector3(EarringSpread, 0f, 0f));
        Place(particleChangeEarringRight, position + new Vector3(EarringSpread, 0f, 0f));
    }

    private static void Place(ParticleSystem? system, Vector3 position)
    {
        if (system is null) return;
        system.Transform.Position = position;
        Restart(system);
    }

    private void PlayAt(ParticleSystem? system, Vector3 position, string sortingLayer, int sortingOrder)
    {
        if (system is null) return;
        system.SortingLayerName = sortingLayer;
        system.SortingOrder = sortingOrder;
        _below.Clear();
        // Inactive children are included, since one switched on later would otherwise still draw
        // with the sorting of an earlier call.
        system.Owner.GetComponentsInChildren(_below, includeInactive: true);
        for (int i = 0; i < _below.Count; i++)
        {
            _below[i].SortingLayerName = sortingLayer;
            _below[i].SortingOrder = sortingOrder;
        }
        _below.Clear();
        // The move comes before the restart, so that the new burst starts at the new position.
        system.Transform.Position = position;
        Restart(system);
    }

    /// <summary>A change effect always plays from the start, even if the previous one is still running.</summary>
    private static void Restart(ParticleSystem system)
    {
        // The owner is activated before Play because it may be switched off in the scene; nothing
        // here switches it off again afterwards.
        system.Owner.SetActive(true);
        system.Stop(clear: false);
        system.Play();
    }
}
