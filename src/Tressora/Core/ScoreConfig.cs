namespace Tressora.Core;

/// <summary>Bounds and steps of the picture score.</summary>
public static class ScoreConfig
{
    /// <summary>Lowest picture score; also the starting score once the player has taken a first picture.</summary>
    public const int MIN_SCORE = 50;

    /// <summary>Highest score while the remote switch "use_decor_system" is off.</summary>
    public const int MAX_SCORE_VERSION_1 = 100;

    /// <summary>Highest score while "use_decor_system" is on.</summary>
    public const int MAX_SCORE_VERSION_2 = 200;

    /// <summary>Starting score of a visit before the player's first picture.</summary>
    public const int FIRST_SCORE = 100;

    /// <summary>Points per worn accessory at capture time while "use_decor_system" is on.</summary>
    public const int SCORE_PER_ACCESSORY = 10;
}
