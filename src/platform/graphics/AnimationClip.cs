namespace OrbaltValdrun.Platform;

/// <summary>A movement written as a function.</summary>
/// <param name="Pose">Puts the moving parts where they belong at a progress from 0 to 1.</param>
public sealed record AnimationClip(string Name, float Seconds, Action<float> Pose, bool Loops = false);
