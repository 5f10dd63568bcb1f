/*
 * Builds the whole showroom in one call: camera, lights and interface first, then the banner, the
 * floor and a grid of thirty simple tanks. Each tank is nine separate objects made through
 * AddShape: hull, turret, gun and six wheels. The meshes are built once and shared by all the
 * tanks, while each tank gets its own material over one common checker texture. Changing a mesh
 * therefore alters every tank, and changing the loops alters the load that is measured.
 */
using TankArena.Engine.Maths;
using TankArena.Engine.Rendering;

namespace TankArena.Game.Scenes;

/// <summary>
/// A lit stage of boxes, cylinders and spheres in rows, used to check and measure the window:
/// about thirty tanks' worth of meshes under a directional and two point lights.
/// </summary>
public static class ShowroomScene
{
    public static void Build(World world)
    {
        var camera = world.CreateObject("Main Camera");
        camera.Tag = GameTags.MainCamera;
        camera.AddComponent<Camera>().FieldOfView = 55f;
        camera.Transform.Position = new Vector3(0f, 9f, -16f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 4f));

        var sun = world.CreateObject("Sun");
        // No Type is set here, unlike in AddPointLight, so this light depends on the default type
        // of Light.
        sun.AddComponent<Light>().Intensity = 0.9f;
        sun.Transform.EulerAngles = new Vector3(50f, 30f, 0f);
        AddPointLight(world, new Vector3(-6f, 3f, 0f), new Color(1f, 0.55f, 0.25f));
        AddPointLight(world, new Vector3(6f, 3f, 8f), new Color(0.3f, 0.6f, 1f));

        ShowroomCanvas.Build(world);

        var checker = CheckerTexture();
        var banner = world.CreateObject("Banner");
        banner.Transform.Position = new Vector3(0f, 4.5f, 20f);
        banner.AddComponent<SpriteRenderer>().Sprite = new Sprite("Banner", StripeTexture(), new PixelRect(0, 0, 64, 32), pixelsPerUnit: 6f);
        AddShape(world, "Floor", MeshBuilder.Plane(40f, 40f), new Material("Floor", new Color(0.6f, 0.65f, 0.6f), checker), Vector3.Zero);
        var hull = MeshBuilder.Box(new Vector3(1.6f, 0.6f, 2.4f));
        var turret = MeshBuilder.Cylinder(0.5f, 0.4f, 20);
        var gun = MeshBuilder.Box(new Vector3(0.15f, 0.15f, 1.4f));
        // Half of each wheel sits inside the hull: only the outer half is built.
        var wheels = new Dictionary<float, Mesh>
        {
            [-0.8f] = OuterHalf(MeshBuilder.Sphere(0.3f, 12, 6), -Vector3.UnitX),
            [0.8f] = OuterHalf(MeshBuilder.Sphere(0.3f, 12, 6), Vector3.UnitX),
        };
        for (int row = 0; row < 5; row++)
            for (int col = 0; col < 6; col++)
            {
                // Columns run from x -7.5 to 7.5 and rows from z 0 to 14. The height of 0.3 is
                // half the hull's, so the hull rests on the floor.
                var at = new Vector3(-7.5f + col * 3f, 0.3f, row * 3.5f);
                // Dividing by 29f gives a float share from 0 for the first tank to 1 for the last;
                // row 2, column 3 gets 15 / 29, about 0.52.
                var paint = new Material($"Paint{row}{col}", Color.Lerp(new Color(0.3f, 0.45f, 0.2f), new Color(0.75f, 0.6f, 0.3f), (row * 6 + col) / 29f), checker);
                AddShape(world, "hull", hull, paint, at);
                var top = AddShape(world, "turret", turret, paint, at + new Vector3(0f, 0.5f, 0f));
                top.Transform.EulerAngles = new Vector3(0f, col * 25f, 0f);
                var barrel = AddShape(world, "gun", gun, paint, Vector3.Zero);
                // Passing false keeps the barrel's own local rotation, so it takes on the turret's
                // turn; its local position is then set forward along the turret.
                barrel.Transform.SetParent(top.Transform, false);
                barrel.Transform.LocalPosition = new Vector3(0f, 0.05f, 0.9f);
                // These values are both the wheel's sideways offset and the dictionary key, so
                // they must stay exactly equal to the keys above.
                foreach (float side in new[] { -0.8f, 0.8f })
                    for (int w = 0; w < 3; w++)
                        AddShape(world, "wheel", wheels[side], paint, at + new Vector3(side, -0.1f, -0.8f + w * 0.8f));
            }
    }

    /// <summary>The triangles of the mesh on the <paramref name="outward"/> side of its centre.</summary>
    static Mesh OuterHalf(Mesh mesh, Vector3 outward)
    {
        var v = mesh.Vertices;
        var kept = new List<int>();
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var centre = (v[mesh.Indices[t]] + v[mesh.Indices[t + 1]] + v[mesh.Indices[t + 2]]) / 3f;
            // A triangle stays only if its centre lies strictly on the outward side, which assumes
            // a mesh centred on its own origin. With outward +X, a centre at x 0.2 is kept and one
            // at -0.2 or 0 is dropped.
            if (Vector3.Dot(centre, outward) > 0f) kept.AddRange(mesh.Indices.AsSpan(t, 3).ToArray());
        }
        // The full vertex list is carried over, so the kept indices still point at the right
        // vertices.
        return new Mesh(mesh.Name + "Half") { Vertices = v, Normals = mesh.Normals, UV = mesh.UV, Indices = [.. kept] };
    }

    static void AddPointLight(World world, Vector3 at, Color colour)
    {
        var lamp = world.CreateObject("Lamp");
        var light = lamp.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = colour;
        light.Range = 14f;
        light.Intensity = 1.2f;
        lamp.Transform.Position = at;
    }

    static SceneObject AddShape(World world, string name, Mesh mesh, Material material, Vector3 at)
    {
        var obj = world.CreateObject(name);
        obj.AddComponent<MeshFilter>().Mesh = mesh;
        obj.AddComponent<MeshRenderer>().Material = material;
        obj.Transform.Position = at;
        return obj;
    }

    static Texture2D StripeTexture()
    {
        var texture = new Texture2D("Stripes", 64, 32);
        // Bands run diagonally, 8 pixels wide along a row: x + y from 0 to 7 is red, 8 to 15
        // cream, then red again.
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 64; x++)
                texture.SetPixel(x, y, ((x + y) / 8 & 1) == 0 ? new Color(0.9f, 0.2f, 0.15f) : new Color(0.95f, 0.9f, 0.8f));
        return texture;
    }

    static Texture2D CheckerTexture()
    {
        var texture = new Texture2D("Checker", 64, 64);
        // Squares are 8 pixels wide: (7, 0) sums to 0 and is white, (8, 0) to 1 and is grey, (8,
        // 8) to 2 and is white again.
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
                texture.SetPixel(x, y, ((x / 8 + y / 8) & 1) == 0 ? Color.White : new Color(0.8f, 0.8f, 0.8f));
        return texture;
    }
}
