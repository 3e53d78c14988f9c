namespace Strikewing.Game.Training;

/// <summary>
/// One step of the training: what it checks, its title and instruction (text-table ids) and the rows of
/// <see cref="Input.FlightControlsHelp"/> that name the keys and buttons it needs in the scheme in force.
/// </summary>
public sealed record TrainingStep(TrainingStepKind Kind, string TitleId, string TextId, int[] KeyRows);
