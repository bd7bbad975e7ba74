using System.Numerics;
using Engine.Desktop;

namespace Engine.Tests.Window;

/// <summary>
/// The still pieces joined for the depth passes are joined again whenever one moves or more come to rest (pins
/// settling after a throw): a join that fits the room of an earlier one is written over it in place.
/// </summary>
[Collection("Window")]
public sealed class StillJoinWindowTests
{
    private readonly WindowFixture _window;

    public StillJoinWindowTests(WindowFixture window) => _window = window;

    private static DrawList.Batch Still(Mesh mesh, Vector3 at)
    {
        var b = new DrawList.Batch { Mesh = mesh, Material = new Material(), Listed = true, StillFrames = 10 };
        b.Add(Matrix4x4.CreateTranslation(at), at, 0.2f);
        b.LastPlace = b.Transforms[0];
        return b;
    }

    [WindowFact]
    public void AJoinMadeAgainWithinTheRoomOfAnEarlierOneAllocatesNothing()
    {
        _ = _window.Host;
        var pin = MeshFactory.Sphere(0.1f, 16, 8);
        var batches = Enumerable.Range(0, 12).Select(i => Still(pin, new Vector3(i * 0.3f, 0f, 0f))).ToList();
        using var join = new StillJoin(static _ => true);
        Assert.True(join.Prepare(batches, 0));
        int all = join.VertexCount;
        Assert.Equal(12 * pin.vertexCount, all);

        // One pin is knocked (the join is made at once without it), then it rests again and rejoins.
        long before = GC.GetAllocatedBytesForCurrentThread();
        batches[5].StillFrames = 0;
        Assert.True(join.Prepare(batches, 1));
        int without = join.VertexCount;
        batches[5].StillFrames = 10;
        Assert.True(join.Prepare(batches, 100));
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(all - pin.vertexCount, without);
        Assert.Equal(all, join.VertexCount);
        Assert.True(bytes == 0, $"joining again made {bytes} bytes");

        // More than ever before: the room grows to hold them.
        batches.Add(Still(pin, new Vector3(0f, 0f, 1f)));
        Assert.True(join.Prepare(batches, 200));
        Assert.Equal(all + pin.vertexCount, join.VertexCount);
    }

    [WindowFact]
    public void ManyPiecesAreJoinedInPartsThatSixteenBitIndicesReach()
    {
        _ = _window.Host;
        var piece = MeshFactory.Sphere(0.1f, 64, 32);
        int perPart = StillJoin.MaxVerticesPerPart / piece.vertexCount;
        var batches = Enumerable.Range(0, perPart + 2).Select(i => Still(piece, new Vector3(i * 0.3f, 0f, 0f))).ToList();
        using var join = new StillJoin(static _ => true);
        Assert.True(join.Prepare(batches, 0));
        Assert.Equal(batches.Count * piece.vertexCount, join.VertexCount);
        Assert.Equal(2, join.Parts);
    }
}
