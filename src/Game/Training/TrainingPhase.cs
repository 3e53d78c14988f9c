namespace Strikewing.Game.Training;

/// <summary>Where the training stands.</summary>
public enum TrainingPhase
{
    /// <summary>A step's prompt is up and its check runs.</summary>
    Flying,

    /// <summary>The step was done: its prompt says so for a moment before the next one.</summary>
    StepDone,

    /// <summary>The fighter crashed; it is put back in the air shortly, and the step begins again.</summary>
    Crashed,

    Paused,

    /// <summary>Every step done or skipped: the complete layer is up.</summary>
    Complete,
}
