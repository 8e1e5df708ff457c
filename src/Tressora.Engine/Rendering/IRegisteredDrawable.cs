namespace Tressora.Engine.Rendering;

/// <summary>A drawable kept in the scene's registry: its place in the list and its draw-order tie-breaker.</summary>
internal interface IRegisteredDrawable
{
    int RegistryIndex { get; set; }

    long Sequence { get; set; }
}
