namespace Strikewing.Game.Mission;

/// <summary>The tags of the overlay buttons the tap tests compare, and the trigger tag of the control cubes.</summary>
public static class OverlayTags
{
    public const string PauseButton = "PauseButton";
    public const string ResumeButton = "ResumeButton";
    public const string RetryButton = "RetryButton";
    public const string HomeButton = "HomeButton";
    public const string ContinueGame = "ContinueGame";
    public const string OKBtn = "OKBtn";
    public const string NextBHelp = "NextBHelp";
    public const string HelpButton = "HelpButton";
    public const string ReviewButton = "ReviewButton";
    public const string CloseButton = "CloseButton";
    public const string EnableControlCubes = "EnableControlCubes";
}
