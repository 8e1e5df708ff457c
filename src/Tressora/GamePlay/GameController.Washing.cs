using KorvaneSDK;
using Microsoft.Xna.Framework;
using Tressora.Core;
using Tressora.Engine.Core;

namespace Tressora.GamePlay;

// Foam, water, towel, dryer and the comb's second form: the hold handlers that move strands.
public sealed partial class GameController
{
    /// <summary>Pops a new bubble in: scale 0.2 growing to 1.2 over 0.3 seconds.</summary>
    public void BubbelAnim(SceneObject target)
    {
        target.Transform.LocalScale = new Vector3(0.2f);
        Engine.Tweening.TweenExtensions.ScaleTo(target.Transform, BubbleController.SettledScale, 0.3f);
    }

    /// <summary>Water: strands hanging below the stream straighten and show their real length.</summary>
    public void CreateWater()
    {
        if (character is null) return;
        var strands = character.hairList;
        for (int i = 0; i < strands.Count; i++)
        {
            HairController h = strands[i];
            Vector3 pivot = h.root.Transform.Position;
            if (MathF.Abs(mousePos.X - pivot.X) > 0.2f || pivot.Y >= mousePos.Y) continue;
            h.root.Transform.Rotation = 0f;
            h._hairSpr.Transform.LocalScale = new Vector3(1f, h._hairLength, 1f);
            h._hairLengthTemp = h._hairLength;
        }
    }

    public void StopWater()
    {
        var water = _effectleHolder.waterParticleHandle;
        if (water is not null && water.IsPlaying) water.Stop();
    }

    /// <summary>Towel pull (and the comb's second form): every strand taken by the finger points at it, stretched to reach.</summary>
    public void ItemTowel()
    {
        if (character is null) return;
        int combHairVersion = KV_Data.GetIntData(RemoteKeys.ItemCombHairVersion);
        bool towel = _typeChoice == ITEM_TYPE.towel;
        var strands = character.hairList;
        for (int i = 0; i < strands.Count; i++)
        {
            HairController h = strands[i];
            if (!h._isTowel) continue;
            if (!towel && combHairVersion == 1 && !string.Equals(h.SortingLayerHair, _sortingLayerHairChoose, StringComparison.Ordinal))
                continue;

            Vector3 pivot = h.root.Transform.Position;
            float a = MathHelper.ToDegrees(MathF.Atan2(pivot.Y - mousePos.Y, pivot.X - mousePos.X));
            float d = Vector2.Distance(new Vector2(mousePos.X, mousePos.Y), new Vector2(pivot.X, pivot.Y));
            float length = d / Define.reduceDistance;
            if (length < Define.minLength) length = Define.minLength;
            else if (length > h._hairLength) length = h._hairLength;

            h._hairSpr.Transform.LocalScale = new Vector3(1f, length, 1f);
            h._hairLengthTemp = length;
            h._hairSpr.SortingOrder = (int)MathF.Floor((d - 10f) * 1000f);
            h.root.Transform.Rotation = a - 90f;
        }
    }

    /// <summary>Dryer: the air stream follows the finger and every strand points away from it, fluttering.</summary>
    public void BlowHair()
    {
        var stream = _playerParticle;
        if (stream is not null)
        {
            stream.Owner.SetActive(true);
            if (!stream.IsPlaying) stream.Play();
            stream.Transform.Position = _mouseObject.Transform.Position;
            if (character?.hairHolder is { } holder)
            {
                Vector3 s = stream.Transform.Position, hh = holder.Transform.Position;
                stream.Transform.Rotation = MathHelper.ToDegrees(MathF.Atan2(s.Y - hh.Y, s.X - hh.X));
            }
        }
        if (character is null) return;

        var strands = character.hairList;
        for (int i = 0; i < strands.Count; i++)
        {
            HairController h = strands[i];
            Vector3 pivot = h.root.Transform.Position;
            float a = MathHelper.ToDegrees(MathF.Atan2(pivot.Y - mousePos.Y, pivot.X - mousePos.X));
            h.root.Transform.Rotation = a + 90f;
            float d3 = Vector3.Distance(pivot, mousePos);
            h._hairSpr.SortingOrder = -(int)MathF.Floor((d3 - 10f) * 1000f);
            h._hairSpr.Transform.LocalScale = new Vector3(1f, h._hairLength, 1f);
            h._hairLengthTemp = h._hairLength;
            h.PlayBlow();
        }
    }

    /// <summary>Comb (second form): every 0.5 s the strands let go, so only those still under the comb keep following.</summary>
    public void CheckUnfollowHair()
    {
        if (_typeChoice != ITEM_TYPE.comb || KV_Data.GetIntData(RemoteKeys.ItemCombVersion) == 0) return;
        _combTimeTracking += Scene.Time.DeltaSeconds;
        if (_combTimeTracking <= _combTimeUnfollow) return;
        _combTimeTracking = 0f;
        ClearTowelFlags();
    }

    // ---- scissors' falling hair and trail ----

    public void ShowHairDrop(int color, bool isLoop)
    {
        HairCutController? cut = _effectleHolder?.hairCutController;
        if (cut is null) return;
        cut.Transform.Position = mousePos;
        cut.Init(color, isLoop);
    }

    public void StopHairDrop() => _effectleHolder?.hairCutController?.StopDrop();

    public void StopHairParticle() => _effectleHolder?.hairCutController?.StopParticle();

    /// <summary>Shows the scissors' cut trail.</summary>
    public void ItemScissors() => _effectleHolder.cutTrail?.Owner.SetActive(true);
}
