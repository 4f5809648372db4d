using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Rendering;

namespace Stormline.Content;

/// <summary>
/// The player's place in a gameplay scene: the spawn point "PlayerSpawn" and, on it, the object
/// "Player" (tag "Player") with the view camera "PlayerCamera" at eye height. The player's body,
/// look and weapons are added to this object; the game manager moves it to the level's start.
/// </summary>
public static class GameplayPlayer
{
    public const string SpawnName = "PlayerSpawn";
    public const string PlayerName = "Player";
    public const string PlayerTag = "Player";
    public const string CameraName = "PlayerCamera";
    public const float EyeHeight = 1.6f;

    public static readonly Vector3 DefaultSpawn = new(0f, 0f, -24f);

    public static SceneObject Build(Scene scene, GameplayMap map)
    {
        scene.CreateObject(SpawnName, DefaultSpawn);
        var player = scene.CreateObject(PlayerName, DefaultSpawn);
        player.Tag = PlayerTag;
        var view = scene.CreateObject(CameraName, new Vector3(0f, EyeHeight, 0f), player.Transform);
        view.Tag = Camera.MainCameraTag;
        var camera = view.AddComponent<Camera>();
        camera.IsMain = true;
        camera.FieldOfView = 60f;
        camera.BackgroundColour = map.Fog;
        camera.ClearMode = CameraClearMode.Sky;
        return player;
    }

    /// <summary>The view camera of a player built here.</summary>
    public static Camera ViewOf(SceneObject player) =>
        player.Transform.Find(CameraName)!.SceneObject.GetComponent<Camera>()!;
}
