namespace Stormline.Tools.SoundReport;

/// <summary>What a clip is for, read from its name, so every build of the library is grouped alike.</summary>
internal static class ClipKind
{
    public static string Of(string name) => name switch
    {
        _ when name.StartsWith("shot_") => "gunshot",
        _ when name.StartsWith("grenade_blast") => "explosion",
        _ when name.StartsWith("voice_") => "announcement",
        _ when name.StartsWith("ui_") => "interface",
        _ when name.StartsWith("music_") => "music",
        _ when name == "step_crouch" => "footstep (crouch)",
        _ when name.StartsWith("step_") || name is "jump" or "land" => "footstep",
        _ when name.StartsWith("reload_") || name is "empty_click" or "knife_swing" or "grenade_throw" or "pickup" => "handling",
        _ when name.StartsWith("zombie_") || name.Contains("hurt") => "creature and hurt",
        _ => "other",
    };
}
