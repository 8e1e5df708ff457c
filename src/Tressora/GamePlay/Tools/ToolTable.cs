using KorvaneSDK;
using Microsoft.Xna.Framework;
using Tressora.Core;

namespace Tressora.GamePlay.Tools;

/// <summary>Every tool of the visit, one row each (<see cref="ToolRow"/>). A new tool is one more row here.</summary>
public static class ToolTable
{
    private static readonly ToolRow NoTool = new();

    private static readonly ToolRow Curling = new()
    {
        StepName = "curl stroke", Sound = Sounds.Curl, UsedFlag = UsedItem.Curl, Hold = static g => g.StartGrowthStream(Color.White),
    };

    private static readonly ToolRow Braiding = new()
    {
        StepName = "braid stroke", Sound = Sounds.Braid, UsedFlag = UsedItem.Braid, Hold = static g => g.StartGrowthStream(Color.White),
    };

    private static readonly ToolRow ColorSpray = new()
    {
        StepName = "dye stroke", Sound = Sounds.HairSpray, UsedFlag = UsedItem.ColorSpray,
        Hold = static g => g.StartGrowthStream(GameController.SprayColor(ItemTypes.ColorIndex(g._typeChoice))),
    };

    private static readonly ToolRow[] Rows = Build();

    /// <summary>The row of <paramref name="tool"/>; a tool without a row does nothing but make a face.</summary>
    public static ToolRow Of(ITEM_TYPE tool) => (uint)tool < (uint)Rows.Length ? Rows[(int)tool] : NoTool;

    private static ToolRow[] Build()
    {
        var rows = new ToolRow[(int)ITEM_TYPE.pickup_item + 1];
        Array.Fill(rows, NoTool);
        rows[(int)ITEM_TYPE.shampoo] = new ToolRow
        {
            StepName = "shampoo stroke", Sound = Sounds.Shampoo, DownFace = ToolFace.CloseEyes, UpFace = ToolFace.Smile, UsedFlag = UsedItem.Shampoo,
        };
        rows[(int)ITEM_TYPE.water] = new ToolRow
        {
            StepName = "rinse stroke", Sound = Sounds.Shower, DownFace = ToolFace.CloseEyes, UpFace = ToolFace.Smile, UsedFlag = UsedItem.Water,
            Down = static g => g._effectleHolder.waterParticleHandle?.Play(),
            Hold = static g => g.CreateWater(),
            Up = static g => g.StopWater(),
        };
        rows[(int)ITEM_TYPE.towel] = new ToolRow
        {
            StepName = "towel stroke", Sound = Sounds.Towel, UsedFlag = UsedItem.Towel,
            Hold = static g => g.ItemTowel(),
            Up = static g => g.ClearTowelFlags(),
        };
        rows[(int)ITEM_TYPE.dryer] = new ToolRow
        {
            StepName = "dryer stroke", Sound = Sounds.HairDryer, DownFace = ToolFace.CloseEyes, UpFace = ToolFace.Smile, UsedFlag = UsedItem.Dryer,
            TouchParticles = false,
            Hold = static g => g.BlowHair(),
            Up = static g => g.EndBlowing(),
        };
        rows[(int)ITEM_TYPE.comb] = new ToolRow
        {
            // The comb's second form pulls the strands of one hair layer like the towel.
            StepName = "comb stroke", Sound = Sounds.Comb, UsedFlag = UsedItem.Comb,
            Down = static g => { if (CombPulls) g.PickCombLayer(); },
            Hold = static g => { if (CombPulls) g.ItemTowel(); },
            Up = static g => { if (CombPulls) g.ClearTowelFlags(); },
        };
        rows[(int)ITEM_TYPE.scissors] = new ToolRow
        {
            StepName = "cut stroke", Sound = Sounds.Scissors, UsedFlag = UsedItem.Scissors, KeepsCutParticles = true,
            Hold = static g => g.HoldScissors(),
            Up = static g => g.EndCutting(),
        };
        rows[(int)ITEM_TYPE.hair_growth] = new ToolRow
        {
            StepName = "growth stroke", UsedFlag = UsedItem.Growth, Hold = static g => g.StartGrowthStream(Color.White),
        };
        rows[(int)ITEM_TYPE.dap_xu_1] = Curling;
        rows[(int)ITEM_TYPE.dap_xu_2] = Curling;
        rows[(int)ITEM_TYPE.ep_thang] = Curling with { StepName = "straighten stroke", UsedFlag = UsedItem.Straightener };
        rows[(int)ITEM_TYPE.xoan_1] = Braiding;
        rows[(int)ITEM_TYPE.xoan_2] = Braiding;
        for (var c = ITEM_TYPE.color_0; c <= ITEM_TYPE.color_11; c++) rows[(int)c] = ColorSpray;
        rows[(int)ITEM_TYPE.pickup_item] = new ToolRow
        {
            StepName = "accessory drag", DragsAccessory = true, UpFace = ToolFace.SmileOrCringe,
            Down = static g => g.StartDraggingAccessory(),
            Up = static g => g.DropAccessory(),
        };
        return rows;
    }

    private static bool CombPulls => KV_Data.GetIntData(RemoteKeys.ItemCombVersion) != 0;
}
