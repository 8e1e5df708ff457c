/*
 * Funnels the three trigger callbacks through Record, which logs each one and then lets a test
 * react in the middle of dispatch.
 */
using Tressora.Engine.Core;
using Tressora.Engine.Physics;

namespace Tressora.Engine.Tests.Physics;

/// <summary>Writes "self:kind:other" for every contact callback into a shared log.</summary>
internal sealed class ContactRecorder : Component
{
    public List<string>? Log;
    public Action<ContactRecorder, string, Collider>? React;

    protected override void OnTriggerEnter(Collider other) => Record("enter", other);

    protected override void OnTriggerStay(Collider other) => Record("stay", other);

    protected override void OnTriggerLeave(Collider other) => Record("leave", other);

    private void Record(string kind, Collider other)
    {
        // Logged before React runs, so the entry remains even when the reaction throws or destroys
        // something.
        Log?.Add($"{Name}:{kind}:{other.Name}");
        React?.Invoke(this, kind, other);
    }
}
