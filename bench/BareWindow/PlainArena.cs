/*
 * Draws a fixed battle picture that depends on nothing but the frame number, so no state is kept
 * between calls. Draw has to run between Raylib's BeginDrawing and EndDrawing. It renders floor,
 * walls, obstacles and tanks inside the 3D mode, then leaves that mode so that DrawHud can paint
 * over them in screen pixels.
 */
using System.Numerics;
using Raylib_cs;

namespace TankArena.BareWindow;

/// <summary>
/// The battle's geometry drawn the plain Raylib way: the floor, walls and obstacles as cubes, five
/// tanks as cubes and cylinders, the HUD as rectangles and text. What the game's battle frame
/// should cost at least as little as.
/// </summary>
static class PlainArena
{
    /// <summary>
    /// Half the floor's side: the walls' inner faces stand at plus and minus 30.
    /// </summary>
    const float Half = 30f;

    /// <summary>
    /// Foot is the centre of the underside; Draw lifts each cube by half its height, so a 2.5 high
    /// one is centred at 1.25.
    /// </summary>
    static readonly (Vector3 Foot, Vector3 Size)[] Obstacles =
    [
        (new(-10f, 0f, 0f), new(4f, 2.5f, 4f)), (new(10f, 0f, 0f), new(4f, 2.5f, 4f)),
        (new(0f, 0f, 10f), new(8f, 2f, 1.5f)), (new(0f, 0f, -8f), new(6f, 2f, 1.5f)),
        (new(-20f, 0f, -18f), new(3f, 3f, 3f)), (new(20f, 0f, -18f), new(3f, 3f, 3f)),
        (new(-22f, 0f, 8f), new(1.5f, 2f, 7f)), (new(22f, 0f, 8f), new(1.5f, 2f, 7f)),
        (new(-8f, 0f, 20f), new(2f, 2f, 2f)), (new(8f, 0f, 20f), new(2f, 2f, 2f)),
        (new(-13f, 0f, -9f), new(2f, 2f, 2f)), (new(13f, 0f, -9f), new(2f, 2f, 2f)),
    ];

    /// <summary>
    /// Headings are in degrees. Entry 0 is the one the camera looks at and the map paints green.
    /// </summary>
    static readonly (Vector3 Position, float Heading)[] Tanks =
    [
        (new(0f, 0f, -20f), 0f), (new(-18f, 0f, 18f), 135f), (new(18f, 0f, 18f), 225f),
        (new(-20f, 0f, -4f), 90f), (new(20f, 0f, -4f), 270f),
    ];

    static readonly Color Floor = new(107, 102, 84, 255), Wall = new(140, 133, 122, 255);
    static readonly Color Obstacle = new(128, 115, 97, 255), Hull = new(70, 90, 60, 255), Track = new(40, 40, 40, 255);

    public static void Draw(int frame)
    {
        var player = Tanks[0].Position;
        var camera = new Camera3D(player + new Vector3(0f, 10f, -10f), player, Vector3.UnitY, 60f, CameraProjection.Perspective);
        Raylib.ClearBackground(new Color(48, 76, 120, 255));
        Raylib.BeginMode3D(camera);
        Raylib.DrawCube(new Vector3(0f, -0.5f, 0f), 2f * Half + 2f, 1f, 2f * Half + 2f, Floor);
        // These two walls run 62 long to fill the corners, so the side walls need just 60 and do
        // not overlap them.
        Raylib.DrawCube(new Vector3(0f, 1.25f, Half + 0.5f), 2f * Half + 2f, 3.5f, 1f, Wall);
        Raylib.DrawCube(new Vector3(0f, 1.25f, -Half - 0.5f), 2f * Half + 2f, 3.5f, 1f, Wall);
        Raylib.DrawCube(new Vector3(Half + 0.5f, 1.25f, 0f), 1f, 3.5f, 2f * Half, Wall);
        Raylib.DrawCube(new Vector3(-Half - 0.5f, 1.25f, 0f), 1f, 3.5f, 2f * Half, Wall);
        foreach (var (foot, size) in Obstacles)
            Raylib.DrawCubeV(foot + new Vector3(0f, size.Y / 2f, 0f), size, Obstacle);
        // Half a degree a frame, a full turn in 720 frames, whatever the frame rate.
        float turn = frame * 0.5f;
        foreach (var (position, heading) in Tanks) DrawTank(position, heading + turn);
        Raylib.EndMode3D();
        DrawHud(frame);
    }

    static void DrawTank(Vector3 position, float heading)
    {
        Rlgl.PushMatrix();
        // Vertices are turned about the tank's own origin and then moved; with the two calls
        // swapped, tanks would swing around the arena's centre.
        Rlgl.Translatef(position.X, position.Y, position.Z);
        Rlgl.Rotatef(heading, 0f, 1f, 0f);
        Raylib.DrawCube(new Vector3(0f, 0.55f, 0f), 2f, 0.7f, 3.2f, Hull);
        Raylib.DrawCube(new Vector3(-0.95f, 0.3f, 0f), 0.5f, 0.6f, 3.4f, Track);
        Raylib.DrawCube(new Vector3(0.95f, 0.3f, 0f), 0.5f, 0.6f, 3.4f, Track);
        Raylib.DrawCube(new Vector3(0f, 1.15f, -0.1f), 1.3f, 0.5f, 1.5f, Hull);
        Raylib.DrawCylinderEx(new Vector3(0f, 1.15f, 0.5f), new Vector3(0f, 1.15f, 2.4f), 0.1f, 0.1f, 12, Track);
        for (int w = 0; w < 5; w++)
        {
            // Five wheels a side, at z -1.2, -0.6, 0, 0.6 and 1.2.
            float z = -1.2f + w * 0.6f;
            Raylib.DrawCylinderEx(new Vector3(-1.25f, 0.3f, z), new Vector3(-0.7f, 0.3f, z), 0.28f, 0.28f, 12, Track);
            Raylib.DrawCylinderEx(new Vector3(0.7f, 0.3f, z), new Vector3(1.25f, 0.3f, z), 0.28f, 0.28f, 12, Track);
        }
        Rlgl.PopMatrix();
    }

    /// <summary>
    /// Positions are pixels laid out for a 1280 by 720 window and do not follow a resize.
    /// </summary>
    static void DrawHud(int frame)
    {
        var panel = new Color(20, 24, 30, 200);
        Raylib.DrawRectangle(20, 20, 300, 28, panel);
        // Multiplying before the integer division keeps the steps fine: frame 0 gives 2 pixels,
        // frame 99 the full 292.
        Raylib.DrawRectangle(24, 24, 292 * (frame % 100 + 1) / 100, 20, new Color(200, 60, 50, 255));
        Raylib.DrawText($"100 / 100", 30, 26, 18, Color.White);
        Raylib.DrawText($"Score: {frame / 10}", 1100, 24, 24, Color.White);
        Raylib.DrawRectangle(1080, 520, 180, 180, panel);
        // Two pixels a unit around the panel's centre, z negated because screen y grows downwards:
        // (-18, 18) lands at 1134, 574.
        for (int i = 0; i < Tanks.Length; i++)
            Raylib.DrawRectangle(1170 + (int)Tanks[i].Position.X * 2, 610 - (int)Tanks[i].Position.Z * 2, 6, 6, i == 0 ? Color.Green : Color.Red);
        Raylib.DrawCircle(120, 600, 70, panel);
        Raylib.DrawCircle(120, 600, 28, new Color(220, 220, 220, 160));
        Raylib.DrawRectangle(900, 600, 140, 70, panel);
        Raylib.DrawText("FIRE", 940, 622, 26, Color.White);
    }
}
