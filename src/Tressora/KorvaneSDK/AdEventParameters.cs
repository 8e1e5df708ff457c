namespace KorvaneSDK;

/// <summary>The ordered parameters of an analytics event; each value is text or a number.</summary>
public sealed class AdEventParameters : List<KeyValuePair<string, object>>
{
    public AdEventParameters()
    {
    }

    public AdEventParameters(int capacity) : base(capacity)
    {
    }

    public void Add(string name, string value) => Add(new KeyValuePair<string, object>(name, value));

    public void Add(string name, double value) => Add(new KeyValuePair<string, object>(name, value));
}
