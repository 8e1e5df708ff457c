namespace Tressora.Data;

/// <summary>The heart total changed; read the new one from <c>DataManager.TotalHeart</c>.</summary>
public readonly record struct ChangeHeartValueEvent;
