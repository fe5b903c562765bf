namespace Scrollfire.Game.Core;

/// <summary>A point (such as the robot buddy's) that keeps pace with the camera once it passes x = 0.</summary>
public sealed class RobPoint : CameraPacedMover;
