using System.Numerics;
using Strikewing.Engine.Core;

namespace Strikewing.Game.World;

/// <summary>
/// Keeps a 3 x 3 grid of copies of one tile under a moving player. Index i runs along world x (0 is
/// the smallest x), index j along z the other way (0 is the largest z); after each recentring the
/// player is in [1, 1]. When the player enters the outer ring, the row or column on the far side
/// jumps three tile lengths to the near side and the indices rotate. Tiles are only ever moved; the
/// grid swaps between two preallocated arrays, so recentring allocates nothing.
/// </summary>
public abstract class EndlessTiles : Component, IUpdate
{
    public SceneObject? plane;
    public SceneObject? player;
    public float sizeOfPlaneX;
    public float sizeOfPlaneZ;
    public SceneObject[,] planes = new SceneObject[3, 3];

    private SceneObject[,] _spare = new SceneObject[3, 3];

    /// <summary>Tile lengths along x and z, measured from the template.</summary>
    protected abstract Vector2 MeasureTile(SceneObject template);

    /// <summary>The player's x and z for this frame, or false to skip the frame.</summary>
    protected abstract bool TryPlayerPosition(out float x, out float z);

    protected override void OnStart()
    {
        if (plane == null) return;
        Vector2 size = MeasureTile(plane);
        sizeOfPlaneX = size.X;
        sizeOfPlaneZ = size.Y;
        World.Log.Debug("Size of plane X", sizeOfPlaneX);
        World.Log.Debug("Size of plane Z", sizeOfPlaneZ);

        Vector3 at = plane.Transform.Position;
        var rotation = plane.Transform.Rotation;
        for (int i = 0; i < 3; i++)
        for (int j = 0; j < 3; j++)
        {
            SceneObject copy = Scene.Instantiate(plane, at, rotation);
            copy.Name = i + "," + j;
            planes[i, j] = copy;
        }
        for (int i = 0; i < 3; i++)
        for (int j = 0; j < 3; j++)
            planes[i, j].Transform.Position += new Vector3((i - 1) * sizeOfPlaneX, 0f, (1 - j) * sizeOfPlaneZ);
        // the template stays where it is, hidden under the centre copy (it would draw twice there)
        plane.SetActive(false);
    }

    void IUpdate.Update()
    {
        if (planes[1, 1] == null || !TryPlayerPosition(out float x, out float z)) return;
        for (int i = 0; i < 3; i++)
        for (int j = 0; j < 3; j++)
        {
            // the grid may have been replaced by a move earlier in this scan
            if (Contains(planes[i, j], x, z)) updatePlanes(i, j);
        }
    }

    /// <summary>Strictly inside the tile's rectangle: a player on a border is in no tile.</summary>
    private bool Contains(SceneObject tile, float x, float z)
    {
        Vector3 c = tile.Transform.Position;
        float hx = sizeOfPlaneX * 0.5f, hz = sizeOfPlaneZ * 0.5f;
        return x > c.X - hx && x < c.X + hx && z > c.Z - hz && z < c.Z + hz;
    }

    public void updatePlanes(int x, int z)
    {
        if (x == 2) moveRight();
        else if (x == 0) moveLeft();
        if (z == 2) moveDown();
        else if (z == 0) moveUp();
    }

    public void moveLeft()
    {
        World.Log.Debug("Left");
        MoveColumn(2, -3f * sizeOfPlaneX);
        Rotate(alongX: true, from0: 2, from1: 0, from2: 1);
    }

    public void moveRight()
    {
        World.Log.Debug("Right");
        MoveColumn(0, 3f * sizeOfPlaneX);
        Rotate(alongX: true, from0: 1, from1: 2, from2: 0);
    }

    public void moveUp()
    {
        World.Log.Debug("Up");
        MoveRow(2, 3f * sizeOfPlaneZ);
        Rotate(alongX: false, from0: 2, from1: 0, from2: 1);
    }

    public void moveDown()
    {
        World.Log.Debug("Down");
        MoveRow(0, -3f * sizeOfPlaneZ);
        Rotate(alongX: false, from0: 1, from1: 2, from2: 0);
    }

    private void MoveColumn(int i, float dx)
    {
        for (int j = 0; j < 3; j++) planes[i, j].Transform.Position += new Vector3(dx, 0f, 0f);
    }

    private void MoveRow(int j, float dz)
    {
        for (int i = 0; i < 3; i++) planes[i, j].Transform.Position += new Vector3(0f, 0f, dz);
    }

    /// <summary>Fills the spare grid with new index k = old index from_k on one axis, then swaps the two.</summary>
    private void Rotate(bool alongX, int from0, int from1, int from2)
    {
        for (int a = 0; a < 3; a++)
        for (int b = 0; b < 3; b++)
        {
            int old = a == 0 ? from0 : a == 1 ? from1 : from2;
            if (alongX) _spare[a, b] = planes[old, b];
            else _spare[b, a] = planes[b, old];
        }
        (planes, _spare) = (_spare, planes);
    }
}
