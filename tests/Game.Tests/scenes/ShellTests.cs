/*
 * Checks that a Shell, the walls, floor and ceiling of a piece, is drawn as many small meshes
 * while its colliders sit together on one child. The first test builds a small shell in a scene of
 * its own and compares what its pieces cover, material by material, with the merged mesh of the
 * same shape. The second takes the real hotel room, limits the size of its pieces and checks that
 * an instantiated exit piece reuses the same meshes.
 */
using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Physics;
using Loopstay.Engine.Rendering;
using Loopstay.Engine.Testing;
using Loopstay.Game.content;
using Loopstay.Game.scenes;

namespace Loopstay.Game.Tests.scenes;

public class ShellTests
{
    [Fact]
    public void A_built_shell_draws_in_cells_that_cover_what_the_merged_meshes_covered_and_keeps_its_colliders()
    {
        var host = new TestHost();
        Shell? shell = null;
        GameObject? built = null;
        host.Register("Shell", scene =>
        {
            var k = new Kit(scene, new Materials());
            // The holder is shifted and turned by 90 degrees, so bounds left in local space would
            // not match. A quarter turn also keeps boxes in line with the axes, so the cells'
            // world bounds together can equal the merged bounds.
            var holder = k.Empty("Piece", null, new Vector3(3f, 0f, -2f), 90f);
            shell = new Shell(k);
            shell.WallX(-0.2f, 0f, -5f, 5f, k.M.CorridorWall, k.M.Wallpaper, new Opening(0f, 1.2f, 2.4f));
            shell.WallZ(5f, 5.2f, 0f, 9f, k.M.Wallpaper, k.M.CorridorWall);
            shell.Floor(k.M.Carpet, -5f, 5f, -0.2f, 9f);
            shell.Ceiling(k.M.Ceiling, -5f, 5.2f, -0.2f, 9f);
            shell.Block(k.M.Skirting, new Vector3(-1f, 3f, 4f), new Vector3(1f, 3.2f, 4.2f), solid: false);
            built = shell.Build("Shell", holder.Transform);
        });
        host.Load("Shell");
        var go = built!;

        Assert.Equal("Shell", go.Name);
        Assert.Null(go.GetComponent<MeshRenderer>());
        var colliders = go.Transform.Find("Colliders");
        Assert.NotNull(colliders);
        Assert.Same(colliders, go.Transform.GetChild(go.Transform.ChildCount - 1));
        var boxes = new List<BoxCollider>();
        colliders.GameObject.GetComponents(boxes);
        // Two wall pieces and a lintel, one wall, the floor and the ceiling; the loose block is not solid.
        Assert.Equal(6, boxes.Count);

        var toWorld = go.Transform.LocalToWorld;
        foreach (var (material, mesh) in shell!.Shape.Build("merged"))
        {
            // Grows over the cells that use this material; if it is still null after the loop,
            // nothing draws the material.
            Bounds? drawn = null;
            for (int i = 0; i < go.Transform.ChildCount; i++)
            {
                var r = go.Transform.GetChild(i).GameObject.GetComponent<MeshRenderer>();
                if (r is null || r.SharedMaterial != material) continue;
                Assert.StartsWith(material.Name + " [", r.GameObject.Name);
                var b = r.Bounds;
                // Bounds is a value type, so d is a copy and has to be written back once it has
                // grown.
                if (drawn is { } d) { d.Encapsulate(b); drawn = d; }
                else drawn = b;
            }
            Assert.True(drawn is not null, $"nothing draws {material.Name}");
            var expected = mesh.LocalBounds.Transformed(toWorld);
            Assert.True(Vector3.Distance(expected.Min, drawn.Value.Min) < 1e-4f && Vector3.Distance(expected.Max, drawn.Value.Max) < 1e-4f,
                $"{material.Name} draws over {drawn}, the merged mesh over {expected}");
        }
    }

    [Fact]
    public void The_hotel_room_shell_draws_small_pieces_that_its_copies_share()
    {
        var f = new GameplayFixture();
        var shell = f.Room.Transform.Find("Shell")!.GameObject;
        var renderers = new List<MeshRenderer>();
        shell.GetComponentsInChildren(renderers);

        Assert.True(renderers.Count > 20, $"only {renderers.Count} pieces");
        foreach (var r in renderers)
        {
            // A cell plus the reach of a triangle whose centroid is inside it.
            var size = r.Mesh!.LocalBounds.Size;
            // A triangle belongs to the cell that holds its centroid and may stick out on either
            // side, by up to MaxQuad each. With a cell of 4 and a quad of 1, say, the limit would
            // be 6. Height is not limited.
            float reach = Shell.CellSize + 2f * Shell.MaxQuad;
            Assert.True(size.X <= reach && size.Z <= reach, $"{r.GameObject.Name} spans {size}");
        }
        var walls = shell.Transform.Find("Colliders")!.GameObject;
        var boxes = new List<BoxCollider>();
        walls.GetComponents(boxes);
        Assert.NotEmpty(boxes);

        var copy = f.Scene.Instantiate(f.Built.UpperExit);
        var copied = new List<MeshRenderer>();
        copy.Transform.Find("Shell")!.GameObject.GetComponentsInChildren(copied);
        // Compared before the loop, which pairs the two lists by index and relies on equal length
        // and order.
        Assert.Equal(renderers.Count, copied.Count);
        for (int i = 0; i < renderers.Count; i++)
        {
            // Asks for the same mesh object, not merely equal geometry, so a copy that duplicated
            // its meshes would fail.
            Assert.Same(renderers[i].Mesh, copied[i].Mesh);
            Assert.Equal(renderers[i].GameObject.Name, copied[i].GameObject.Name);
        }
    }
}
