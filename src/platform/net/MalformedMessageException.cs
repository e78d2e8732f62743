namespace OrbaltValdrun.Platform;

/// <summary>A received message does not hold what its reader expects.</summary>
public sealed class MalformedMessageException(string fault) : Exception(fault);
