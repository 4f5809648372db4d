namespace Stormline.Game;

/// <summary>The named game sounds played through the sound manager; the values are fixed.</summary>
public enum AudioType
{
    Grenade = 0,
    HeadShot = 1,
    BodyShot = 2,
    LevelCompleteAudio = 3,
    LevelFailAudio = 4,
    GameStartAudio = 5,
    BossComing = 6,
    Realod = 7,
    TdmVoice = 8,
}
