using Microsoft.Xna.Framework;
using SkiaSharp;
using Tressora.Art.Kit;
using Tressora.Art.Props;
using Tressora.ConfigSheets;
using Tressora.Core;
using Tressora.Engine.Resources;
using Tressora.GamePlay;
using Tressora.GamePlay.Tools;
using Tressora.Tests.GamePlay.Tray;
using Tressora.Tests.KorvaneSDK;

namespace Tressora.Tests.GamePlay.Tools;

[Collection(GameStaticsCollection.Name)]
public sealed class ToolTableTests
{
    /// <summary>Every tool set the shipped catalogue sells.</summary>
    public static TheoryData<int> ShippedToolSets()
    {
        var catalogue = new ToolConfigDataManager(new ResourceTable());
        catalogue.Init();
        var sets = new TheoryData<int>();
        foreach (int id in catalogue.GetDictionary().Keys) sets.Add(id);
        return sets;
    }

    /// <summary>
    /// Every tool with a button, in every tool set: the picture the button loads is named as the art names it, and the
    /// art draws it (the button shows the art's own sprite), its shadow too.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShippedToolSets))]
    public void EveryToolOfEverySetShowsThePictureTheArtDrawsUnderThatName(int toolSet)
    {
        ArtLibrary art = VisitFixture.SharedArt.Value;
        using var f = new TrayFixture(art: art);
        var faults = new List<string>();
        ToolRow[] onTray = ToolTable.Shipped.Rows.Where(r => r.IsOnTray).ToArray();
        Assert.Equal(onTray.Length, f.Tray.AllItems.Count);
        foreach (ToolRow tool in onTray)
        {
            ItemController button = f.Button(tool.Type);
            button.ChangeTool(toolSet);
            int folder = toolSet + 1;
            (string Loaded, string Drawn, string? Shown)[] pictures =
            {
                (ItemController.ToolPicturePath(folder, button.GetToolName(folder)), tool.Picture!.Path(toolSet), button.spr.Sprite?.Name),
                (ItemController.ToolPicturePath(folder, button.GetToolShadowName(folder)), tool.Picture.ShadowPath(toolSet), button.sprShadow.Sprite?.Name),
            };
            foreach ((string loaded, string drawn, string? shown) in pictures)
            {
                if (loaded != drawn) faults.Add($"{tool.Type} in set {toolSet}: the game loads {loaded}, the art draws {drawn}");
                else if (!art.Contains(drawn)) faults.Add($"{tool.Type} in set {toolSet}: the art has no {drawn}");
                else if (shown != drawn) faults.Add($"{tool.Type} in set {toolSet}: the button shows {shown}, not {drawn}");
            }
        }
        Assert.Empty(faults);
        // No tool and the dragged accessory have no button.
        Assert.DoesNotContain(f.Tray.AllItems, i => i.type is ITEM_TYPE.NULL or ITEM_TYPE.pickup_item);
    }

    [Fact]
    public void ANewToolIsOneRowPlusItsPicture()
    {
        // The new tool's art: its picture and shadow drawn by a picture set, as the tool art draws the others.
        var detangler = new ToolPicture("detangler");
        ArtLibrary art = ArtKit.Build(0.25f, new IPictureSet[] { new OneToolArt(detangler) });
        var tool = (ITEM_TYPE)26;
        // The row: a comb that only untangles, at the right end of the cutting page.
        ToolRow row = ToolTable.Of(ITEM_TYPE.comb) with
        {
            Type = tool, Picture = detangler, Page = 2, Slot = 9, EventName = "ev_tool_detangler", StepName = "detangle stroke",
        };

        using var f = new TrayFixture(ToolTable.Shipped.With(row), art);

        ItemController button = f.Button(tool);
        Assert.Equal(2, f.PageOf(button));
        ItemController[] cutting = f.Tray.AllItems.Where(i => f.PageOf(i) == 2).OrderBy(i => i.Transform.LocalPosition.X).ToArray();
        Assert.Equal(new[] { ITEM_TYPE.comb, ITEM_TYPE.scissors, ITEM_TYPE.hair_growth, tool }, cutting.Select(i => i.type));
        Assert.Same(art.Get(detangler.Path(0)), button.spr.Sprite);
        Assert.Same(art.Get(detangler.ShadowPath(0)), button.sprShadow.Sprite);

        f.ShowPageOf(button);
        f.TapButton(button);
        Assert.True(button.isChoice);
        Assert.Equal(tool, f.Game._typeChoice);
        Assert.Same(row, f.Game.tools.Row(tool));
    }

    [Fact]
    public void EachToolHasOneRowAndTheTrayPlacesAreDistinct()
    {
        Assert.Throws<ArgumentException>(() => new ToolTable(new[] { ToolTable.Of(ITEM_TYPE.comb), ToolTable.Of(ITEM_TYPE.comb) }));
        var places = ToolTable.Shipped.Rows.Where(r => r.IsOnTray).Select(r => (r.Page, r.Slot)).ToList();
        Assert.Equal(places.Count, places.Distinct().Count());
        // Every tool of the vocabulary has its own row; an unknown number does nothing but make a face.
        foreach (ITEM_TYPE type in Enum.GetValues<ITEM_TYPE>()) Assert.Equal(type, ToolTable.Of(type).Type);
        Assert.Equal(ITEM_TYPE.NULL, ToolTable.Of((ITEM_TYPE)99).Type);
    }

    /// <summary>A picture set that draws one tool picture and its shadow in the first tool set.</summary>
    private sealed class OneToolArt(ToolPicture tool) : IPictureSet
    {
        public void Register(PictureCatalog catalog)
        {
            var centre = new Vector2(0.5f);
            catalog.Add(new PictureRecipe(tool.Path(0), ToolArt.Size, ToolArt.Size, centre, c =>
            {
                using var paint = new SKPaint { Color = SKColors.MediumPurple, IsAntialias = true };
                c.DrawRoundRect(60, 20, 80, 160, 30, 30, paint);
            }, "Tools"));
            catalog.Add(new PictureRecipe(tool.ShadowPath(0), ToolArt.ShadowWidth, ToolArt.ShadowHeight, centre, c =>
            {
                using var paint = new SKPaint { Color = new SKColor(0, 0, 0, 60), IsAntialias = true };
                c.DrawOval(100, 28, 60, 14, paint);
            }, "Tools"));
        }
    }
}
