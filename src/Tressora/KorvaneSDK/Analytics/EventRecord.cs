namespace KorvaneSDK.Analytics;

/// <summary>What the tracking thread hands to the worker: a value in the queue's array, no allocation of its own.</summary>
internal readonly record struct EventRecord(string Stream, string Name, EventParameters? Parameters, long UtcTicks, bool Share);
