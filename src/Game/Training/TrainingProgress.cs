using Strikewing.Engine.Settings;

namespace Strikewing.Game.Training;

/// <summary>
/// What the training keeps: only that it was seen (flown, left or declined), under a key of its own, so
/// the first start offers it once. The campaign's progress keys are never touched.
/// </summary>
public static class TrainingProgress
{
    public const string SeenKey = "training_seen";

    public static bool Seen(SettingsStore settings) => settings.GetInt(SeenKey) > 0;

    public static void MarkSeen(SettingsStore settings)
    {
        if (!Seen(settings)) settings.SetInt(SeenKey, 1);
    }
}
