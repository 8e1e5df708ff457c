using KorvaneSDK;
using Microsoft.Xna.Framework;
using Tressora.Art.Props;
using Tressora.Core;

namespace Tressora.GamePlay.Tools;

/// <summary>
/// Every tool of the visit, one row each (<see cref="ToolRow"/>): the tray is built from the rows, the visit dispatches
/// every touch through them and the strands and the foam ask them what the tool in hand does. A new tool is one
/// more row in <see cref="Shipped"/> (with an <see cref="ITEM_TYPE"/> of its own) plus its picture in the art.
/// </summary>
public sealed class ToolTable
{
    private static readonly ToolRow NoTool = new() { Type = ITEM_TYPE.NULL, Foam = ToolFoam.Keeps };

    private readonly ToolRow?[] _byType;

    /// <summary>A table of <paramref name="rows"/>; each tool may have one row.</summary>
    public ToolTable(IEnumerable<ToolRow> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        Rows = rows.ToArray();
        int most = 0;
        foreach (ToolRow row in Rows)
        {
            if (row.Type < 0) throw new ArgumentException($"tool {row.Type} has no number a row can have", nameof(rows));
            most = Math.Max(most, (int)row.Type);
        }
        _byType = new ToolRow?[most + 1];
        foreach (ToolRow row in Rows)
        {
            if (_byType[(int)row.Type] is not null) throw new ArgumentException($"tool {row.Type} has two rows", nameof(rows));
            _byType[(int)row.Type] = row;
        }
    }

    /// <summary>The game's tools.</summary>
    public static ToolTable Shipped { get; } = new(ShippedRows());

    /// <summary>Every row, in the order given.</summary>
    public IReadOnlyList<ToolRow> Rows { get; }

    /// <summary>The game's row of <paramref name="tool"/>; a tool without a row does nothing but make a face.</summary>
    public static ToolRow Of(ITEM_TYPE tool) => Shipped.Row(tool);

    /// <summary>The row of <paramref name="tool"/>; a tool without a row does nothing but make a face.</summary>
    public ToolRow Row(ITEM_TYPE tool) => (uint)tool < (uint)_byType.Length && _byType[(int)tool] is { } row ? row : NoTool;

    /// <summary>This table with <paramref name="row"/> added (in place of the tool's row, when it has one).</summary>
    public ToolTable With(ToolRow row)
    {
        ArgumentNullException.ThrowIfNull(row);
        return new ToolTable(Rows.Where(r => r.Type != row.Type).Append(row));
    }

    /// <summary>The tools with a button on tray page <paramref name="page"/>, from the left.</summary>
    public ToolRow[] OnPage(int page) => Rows.Where(r => r.IsOnTray && r.Page == page).OrderBy(r => r.Slot).ToArray();

    private static ToolRow[] ShippedRows()
    {
        var curling = new ToolRow
        {
            StepName = "curl stroke", Sound = Sounds.Curl, UsedFlag = UsedItem.Curl, Page = 3, Hold = static g => g.StartGrowthStream(Color.White),
        };
        var braiding = curling with { StepName = "braid stroke", Sound = Sounds.Braid, UsedFlag = UsedItem.Braid };
        var rows = new List<ToolRow>
        {
            NoTool,
            new()
            {
                Type = ITEM_TYPE.shampoo, Picture = ToolPictures.Shampoo, Page = 1, Slot = 0, EventName = "ev_tool_shampoo",
                StepName = "shampoo stroke", Sound = Sounds.Shampoo, DownFace = ToolFace.CloseEyes, UpFace = ToolFace.Smile, UsedFlag = UsedItem.Shampoo,
                Lathers = true, Foam = ToolFoam.Keeps, StrandRub = static (h, _) => h.ItemShampoo(),
                ToolSetEffect = static (g, at) => g.ShowFxChangeItem0(at, ToolSetEffectLayer, ToolSetEffectOrder),
            },
            new()
            {
                Type = ITEM_TYPE.water, Picture = ToolPictures.ShowerHead, Page = 1, Slot = 1, EventName = "ev_tool_shower",
                StepName = "rinse stroke", Sound = Sounds.Shower, DownFace = ToolFace.CloseEyes, UpFace = ToolFace.Smile, UsedFlag = UsedItem.Water,
                Foam = ToolFoam.Rinses, PictureTakesTouches = false,
                ToolSetEffect = static (g, at) => g.ShowFxChangeItem1(at + new Vector3(0f, 1.75f, 0f), ToolSetEffectLayer, ToolSetEffectOrder),
                Down = static g => g._effectleHolder.waterParticleHandle?.Play(),
                Hold = static g => g.CreateWater(),
                Up = static g => g.StopWater(),
            },
            new()
            {
                Type = ITEM_TYPE.towel, Picture = ToolPictures.Towel, Page = 1, Slot = 2, EventName = "ev_tool_towel",
                StepName = "towel stroke", Sound = Sounds.Towel, UsedFlag = UsedItem.Towel,
                StrandRub = static (h, _) => h._isTowel = true,
                ToolSetEffect = static (g, at) => g.ShowFxChangeItem2(at + new Vector3(0f, -0.25f, 0f), ToolSetEffectLayer, ToolSetEffectOrder),
                Hold = static g => g.ItemTowel(),
                Up = static g => g.ClearTowelFlags(),
            },
            new()
            {
                Type = ITEM_TYPE.dryer, Picture = ToolPictures.Dryer, Page = 1, Slot = 3, EventName = "ev_tool_hairdryer",
                StepName = "dryer stroke", Sound = Sounds.HairDryer, DownFace = ToolFace.CloseEyes, UpFace = ToolFace.Smile, UsedFlag = UsedItem.Dryer,
                TouchParticles = false, Foam = ToolFoam.Blows,
                Hold = static g => g.BlowHair(),
                Up = static g => g.EndBlowing(),
            },
            new()
            {
                // The comb's second form pulls the strands of one hair layer like the towel.
                Type = ITEM_TYPE.comb, Picture = ToolPictures.Comb, Page = 2, Slot = 0, EventName = "ev_tool_brush",
                StepName = "comb stroke", Sound = Sounds.Comb, UsedFlag = UsedItem.Comb,
                StrandTouch = static (h, g) => h.StartCombing(g.mousePos),
                StrandRub = static (h, g) =>
                {
                    if (CombPulls) h._isTowel = true; // the towel pull of the visit controller moves the strand
                    else h.Comb(g.mousePos);
                },
                StrandLeave = static (h, g) => { if (KV_Data.GetIntData(RemoteKeys.ItemCombHairVersion) == 0) h.EndCombing(g.mousePos); },
                Down = static g => { if (CombPulls) g.PickCombLayer(); },
                Hold = static g => { if (CombPulls) g.ItemTowel(); },
                Up = static g => { if (CombPulls) g.ClearTowelFlags(); },
            },
            new()
            {
                Type = ITEM_TYPE.scissors, Picture = ToolPictures.Scissors, Page = 2, Slot = 1, EventName = "ev_tool_scissors",
                StepName = "cut stroke", Sound = Sounds.Scissors, UsedFlag = UsedItem.Scissors, KeepsCutParticles = true,
                StrandRub = static (h, _) => h.ItemScissorsAction(),
                Hold = static g => g.HoldScissors(),
                Up = static g => g.EndCutting(),
            },
            new()
            {
                Type = ITEM_TYPE.hair_growth, Picture = ToolPictures.GrowthSpray, Page = 2, Slot = 2, EventName = "ev_tool_hairgrowth",
                StepName = "growth stroke", UsedFlag = UsedItem.Growth,
                StrandRub = static (h, _) => h.ItemGrowthHair(),
                Hold = static g => g.StartGrowthStream(Color.White),
            },
            curling with
            {
                Type = ITEM_TYPE.dap_xu_1, Picture = ToolPictures.CurlerBig, Slot = 0, EventName = "ev_tool_curl_1",
                StrandTouch = static (h, _) => h.ChangeHairType(HAIR_TYPE.xu),
            },
            curling with
            {
                Type = ITEM_TYPE.dap_xu_2, Picture = ToolPictures.CurlerSmall, Slot = 1, EventName = "ev_tool_curl_2",
                StrandTouch = static (h, _) => h.ChangeHairType(HAIR_TYPE.cong),
            },
            curling with
            {
                Type = ITEM_TYPE.ep_thang, Picture = ToolPictures.Straightener, Slot = 2, EventName = "ev_tool_hairstraightener",
                StepName = "straighten stroke", UsedFlag = UsedItem.Straightener,
                StrandTouch = static (h, _) => h.ChangeHairType(HAIR_TYPE.thang),
            },
            braiding with
            {
                Type = ITEM_TYPE.xoan_1, Picture = ToolPictures.Braider, Slot = 3, EventName = "ev_tool_braid_1",
                NewMark = new ToolNewMark(0, static p => p.isNewXoan1New),
                StrandTouch = static (h, _) => h.ChangeHairType(HAIR_TYPE.xoan1),
            },
            braiding with
            {
                Type = ITEM_TYPE.xoan_2, Picture = ToolPictures.Twister, Slot = 4, EventName = "ev_tool_braid_2",
                NewMark = new ToolNewMark(1, static p => p.isNewXoan2New),
                StrandTouch = static (h, _) => h.ChangeHairType(HAIR_TYPE.xoan2),
            },
        };
        // The twelve sprays, six to a page.
        for (int k = 0; k < ItemTypes.ColorCount; k++) rows.Add(ColourSpray(k));
        rows.Add(new ToolRow
        {
            Type = ITEM_TYPE.pickup_item, StepName = "accessory drag", DragsAccessory = true, UpFace = ToolFace.SmileOrCringe,
            Down = static g => g.StartDraggingAccessory(),
            Up = static g => g.DropAccessory(),
        });
        return rows.ToArray();
    }

    private static ToolRow ColourSpray(int colour)
    {
        string number = (colour + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return new ToolRow
        {
            Type = ITEM_TYPE.color_0 + colour, Picture = ToolPictures.Spray(colour), Colour = colour,
            Page = 4 + colour / SpraysPerPage, Slot = colour % SpraysPerPage,
            EventName = "ev_tool_hairspray_" + number, ClickSound = "SprayClick",
            StepName = "dye stroke", Sound = Sounds.HairSpray, UsedFlag = UsedItem.ColorSpray,
            StrandTouch = (h, _) => h.ChangeHairColor(colour),
            Hold = g => g.StartGrowthStream(GameController.SprayColor(colour)),
        };
    }

    private const int SpraysPerPage = 6;

    /// <summary>The tool-set change bursts on the tray: above the interface.</summary>
    private const string ToolSetEffectLayer = "UI";
    private const int ToolSetEffectOrder = 10;

    /// <summary>
    /// Evaluated in each comb callback, not when the table is built; zero leaves the comb with only
    /// its sound, face and flag.
    /// </summary>
    private static bool CombPulls => KV_Data.GetIntData(RemoteKeys.ItemCombVersion) != 0;
}
