namespace Tressora.Engine.Storage;

/// <summary>The kind a settings value was stored as; reading it as another kind gives the default.</summary>
internal enum SettingKind : byte
{
    Int,
    Float,
    String,
}
