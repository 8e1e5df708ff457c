namespace KorvaneSDK.Analytics;

/// <summary>One named value of an event: text or a number.</summary>
public readonly struct EventParameter
{
    internal EventParameter(string name, string? text, double number)
    {
        Name = name;
        Text = text;
        Number = number;
    }

    public string Name { get; }

    /// <summary>The text value; null when the value is a number.</summary>
    public string? Text { get; }

    /// <summary>The number value (meaningful when <see cref="IsNumber"/>).</summary>
    public double Number { get; }

    public bool IsNumber => Text is null;
}
