using System.Reflection;
using Tressora.Data;

namespace Tressora.Tests.Data;

/// <summary>Compares profiles field by field, so a field the file forgets shows up by name.</summary>
public static class ProfileFields
{
    public static readonly FieldInfo[] All =
        typeof(UserData).GetFields(BindingFlags.Public | BindingFlags.Instance);

    public static void AssertSame(UserData expected, UserData actual)
    {
        foreach (FieldInfo field in All)
            Assert.True(ValuesEqual(field.GetValue(expected), field.GetValue(actual)), $"field {field.Name} differs");
    }

    public static bool ValuesEqual(object? a, object? b) => (a, b) switch
    {
        (int[] x, int[] y) => x.SequenceEqual(y),
        (bool[] x, bool[] y) => x.SequenceEqual(y),
        _ => Equals(a, b),
    };
}
