namespace Tressora.GamePlay.Undo;

/// <summary>
/// One accessory slot: the item worn in it (−1 for none) and the visit's bookkeeping about it — the "wearing" flag and
/// id the picture score reads, the bag's last choice and the used flag.
/// </summary>
public readonly record struct SlotSnapshot(int WornId, bool Have, int ChoiceId, int BagChoiceId, bool Used);
