using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Player;
using L = Oventide.Game.Authoring.ShopLayout;

namespace Oventide.Game.Authoring;

/// <summary>
/// The player's body: "Player" walks on the floor (a walking agent moved by the controls and
/// turned about y by the look), "Head" sits at eye height, "Main Camera" hangs from it at rest
/// (local zero; the till and the tutorial move it a little from there and back), and the two
/// hands float in front of the camera: the parcel hand low on the right, the crate hand lower
/// in the middle.
/// </summary>
public static class PlayerBuilder
{
    /// <summary>How far the player's body keeps from walls, furniture and people, so the view never comes closer; small enough to pass round the counter's end to the till.</summary>
    public const float BodyRadius = PlayerBody.Radius;

    public static void Build(ShopPlaces places)
    {
        var player = Shapes.Group(null, "Player", L.PlayerStart, L.PlayerStartYaw);
        var agent = player.AddComponent<WalkingAgent>();
        agent.radius = BodyRadius;
        agent.speed = 12f;
        agent.updateRotation = false;

        var head = Shapes.Group(player.transform, "Head", new Vector3(0, L.EyeHeight, 0));
        var eye = new SceneObject("Main Camera", head.transform);
        eye.tag = "MainCamera";
        var camera = eye.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.nearClip = 0.2f;
        camera.farClip = 400f;

        places.Player = player;
        places.Camera = camera;
        places.PlayerStorageContainer = Shapes.Group(eye.transform, "PlayerStorageContainer", new Vector3(2.1f, -2.5f, 4.4f));
        places.PlayerParcelStorageContainer = Shapes.Group(eye.transform, "PlayerParcelStorageContainer", new Vector3(0f, -2.3f, 4.4f));
    }
}
