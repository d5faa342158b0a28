/*
 * Keeps the match scene's names in one place as compile-time constants, with no state or logic, so
 * that whatever names an object and whatever looks it up share one string. The compiler copies a
 * const's value into each assembly that uses it, so after a change here those assemblies must be
 * rebuilt too, or they go on using the old name.
 */
namespace MusicalChairs.Game.Match;

/// <summary>Names of the match scene's objects that code and tests look up.</summary>
public static class MatchNames
{
    public const string Scene = "SinglePlayerMode";
    /// <summary>
    /// The value has a space, so nameof(RoundController) would give a different string and can't
    /// replace it.
    /// </summary>
    public const string RoundController = "Round Controller";
    public const string TapButton = "TapButton";
    public const string PauseButton = "PauseButton";
    public const string PausePanel = "PausePanel";
    public const string ResumeButton = "ResumeButton";
    public const string PauseHomeButton = "PauseHomeButton";
    public const string PauseOptionsButton = "PauseOptionsButton";
    public const string ResultPanel = "ResultPanel";
    public const string MessageText = "MessageText";
    public const string DetailText = "DetailText";
    public const string NextRoundButton = "NextRoundButton";
    public const string PlayAgainButton = "PlayAgainButton";
    public const string HomeButton = "HomeButton";
    public const string ScoreText = "ScoreText";
    public const string RoundLabel = "RoundLabel";
    public const string HintLabel = "HintLabel";
    public const string BannerLabel = "BannerLabel";
    public const string StopCueLabel = "StopCueLabel";
    public const string CaptionBox = "CaptionBox";

    /// <summary>The captions' lines are this with their number, from 1 at the top.</summary>
    public const string CaptionLine = "CaptionLine";
    public const string PauseHint = "PauseHint";
}
