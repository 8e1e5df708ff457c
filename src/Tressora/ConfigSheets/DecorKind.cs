using Tressora.Art.Props;
using Tressora.Core;
using Tressora.Data;
using Tressora.Engine.Resources;
using Tressora.Engine.Storage;

namespace Tressora.ConfigSheets;

/// <summary>
/// One kind of salon decoration, all it is in one record: its catalogue (the items are its rows), its pictures (how
/// many designs the art draws, the panel's preview, the salon's pictures), its ownership save entry, the change record
/// the salon's objects follow, and its tab and panel on the decoration screen with their analytics names. The code
/// that has to do with every kind walks <see cref="DecorKinds.All"/>.
/// </summary>
public abstract class DecorKind
{
    private protected DecorKind(DecorIndex index, DecorArt art, string tabName, string saveName, string eventName)
    {
        Index = index;
        Art = art;
        TabName = tabName;
        SaveName = saveName;
        TabEvent = "ev_btn_decor_" + eventName;
        ChoiceEvent = "ev_choose_decor_" + eventName + "_";
        VideoEvent = "ev_ads_decor_" + eventName + "_";
    }

    /// <summary>The kind's slot of the salon (its place in the tabs, the catalogues and the ownership records).</summary>
    public DecorIndex Index { get; }

    /// <summary>The kind as log lines name it ("tool set").</summary>
    public string Name => Art.Name;

    /// <summary>Its pictures: the designs drawn, the panel's preview, the salon's pictures of a design.</summary>
    public DecorArt Art { get; }

    /// <summary>The kind in the decoration screen's object names: "Chair" gives the tab "BtnDecorChair" and the panel "DecorChairPanel".</summary>
    public string TabName { get; }

    /// <summary>The save entry of what the player owns of the kind.</summary>
    public string SaveName { get; }

    /// <summary>Analytics event of a tap on the kind's tab.</summary>
    public string TabEvent { get; }

    /// <summary>Analytics prefix of putting an item in use ("ev_choose_decor_…_"); the id follows.</summary>
    public string ChoiceEvent { get; }

    /// <summary>Analytics prefix of a video unlock ("ev_ads_decor_…_"); the id follows.</summary>
    public string VideoEvent { get; }

    /// <summary>The catalogue resource of the kind.</summary>
    public abstract string JsonPath { get; }

    /// <summary>Announces on the message hub that item <paramref name="id"/> is now in use.</summary>
    public abstract void Publish(int id);

    /// <summary>
    /// A subscription to the kind's change record, made once: each call of the result subscribes
    /// <paramref name="onChange"/> (given the id put in use) and gives the subscription to release.
    /// </summary>
    public abstract Func<IDisposable> Listen(Action<int> onChange);

    /// <summary>The kind's catalogue, read from <paramref name="resources"/> when it is loaded.</summary>
    public abstract DecorCatalogue NewCatalogue(ResourceTable resources);

    /// <summary>What a player owns of the kind before any change: nothing, and the item in use.</summary>
    public abstract DecorOwnership NewOwnership(int themeType);

    /// <summary>The record stored under <see cref="SaveName"/>, or null when there is none (or it is unreadable).</summary>
    public abstract DecorOwnership? LoadOwnership(SaveEntryStore entries);

    public override string ToString() => Name;
}

/// <summary>A decoration kind with its own catalogue, ownership and change record types.</summary>
internal sealed class DecorKind<TCatalogue, TOwnership, TEvent> : DecorKind
    where TCatalogue : DecorCatalogue where TOwnership : DecorOwnership, new() where TEvent : struct
{
    private readonly Func<ResourceTable, TCatalogue> _catalogue;
    private readonly Func<int, TEvent> _record;
    private readonly Func<TEvent, int> _idOf;
    private readonly bool _startsAtTheme;

    /// <param name="startsAtTheme">A fresh record has the theme number in use (the backgrounds); else item 0.</param>
    public DecorKind(DecorIndex index, DecorArt art, string tabName, string saveName, string eventName, string jsonPath,
        Func<ResourceTable, TCatalogue> catalogue, Func<int, TEvent> record, Func<TEvent, int> idOf, bool startsAtTheme = false)
        : base(index, art, tabName, saveName, eventName)
    {
        JsonPath = jsonPath;
        _catalogue = catalogue;
        _record = record;
        _idOf = idOf;
        _startsAtTheme = startsAtTheme;
    }

    public override string JsonPath { get; }

    public override void Publish(int id) => GameHub.Instance.Publish(_record(id));

    public override Func<IDisposable> Listen(Action<int> onChange)
    {
        ArgumentNullException.ThrowIfNull(onChange);
        Action<TEvent> handler = e => onChange(_idOf(e));
        return () => GameHub.Instance.Subscribe(handler);
    }

    public override DecorCatalogue NewCatalogue(ResourceTable resources) => _catalogue(resources);

    public override DecorOwnership NewOwnership(int themeType) => new TOwnership { CurrentUseId = _startsAtTheme ? themeType : 0 };

    public override DecorOwnership? LoadOwnership(SaveEntryStore entries) =>
        entries.Exists(SaveName) ? entries.Load<TOwnership>(SaveName) : null;
}
