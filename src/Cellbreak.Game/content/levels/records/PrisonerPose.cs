namespace Cellbreak.Content.Levels;

/// <summary>The pose a prisoner holds; the names are those of the prisoner behaviour's states.</summary>
public enum PrisonerPose
{
    Idle,
    Sitting,
    Laying,
}
