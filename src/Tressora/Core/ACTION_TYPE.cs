namespace Tressora.Core;

/// <summary>What a face change is part of.</summary>
public enum ACTION_TYPE
{
    /// <summary>No face activity (while the picture is taken).</summary>
    NULL = 0,
    /// <summary>The finger was lifted: the face goes back to rest shortly after.</summary>
    end_click = 1,
    /// <summary>A tool is held: random reactions keep following each other.</summary>
    hold = 2,
    /// <summary>Eyes stay closed until the finger is lifted.</summary>
    closeEyes = 3,
    /// <summary>Resting: periodic winks run.</summary>
    normal = 4,
}
