namespace Tressora.Data;

/// <summary>The four value kinds a profile member can have in the file.</summary>
internal enum PlayerDataMemberKind
{
    Boolean,
    Int32,
    BooleanArray,
    Int32Array,
}
