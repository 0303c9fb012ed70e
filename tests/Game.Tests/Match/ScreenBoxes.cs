using System.Numerics;
using ComicTennis.Collection;
using ComicTennis.Engine;

namespace ComicTennis.Tests.Match;

/// <summary>Where things of the match stand on screen, in window pixels, as the main camera projects them.</summary>
static class ScreenBoxes
{
    /// <summary>The screen box of everything a character's model draws: each part's mesh box, projected corner by corner.</summary>
    public sealed class Figure
    {
        readonly List<(Transform t, Vector3 min, Vector3 max, bool head)> parts = new();
        readonly Transform root;

        public Figure(GameObject character)
        {
            root = character.transform;
            // Every model the character may wear, whichever shows; not its shadow or reach circle.
            foreach (var r in character.GetComponentsInChildren<MeshRenderer>(true))
                if (r.mesh != null && InModel(r.transform))
                {
                    var (min, max) = r.mesh.Bounds();
                    parts.Add((r.transform, min, max, Under(r.transform, CharacterAvatar.Head)));
                }
            Assert.NotEmpty(parts);
        }

        static bool InModel(Transform? t)
        {
            for (; t != null; t = t.parent)
                if (t.gameObject.name.StartsWith("Model_", StringComparison.Ordinal)) return true;
            return false;
        }

        static bool Under(Transform? t, string name)
        {
            for (; t != null; t = t.parent)
                if (t.gameObject.name == name) return true;
            return false;
        }

        /// <summary>Pixels from the feet to the top of the head, both projected where the character stands.</summary>
        public float Height(Camera cam)
        {
            float top = 0f;
            foreach (var (t, min, max, head) in parts)
            {
                if (!head || !t.gameObject.activeInHierarchy) continue;
                var m = t.localToWorldMatrix;
                for (int c = 0; c < 8; c++)
                    top = MathF.Max(top, Vector3.Transform(Corner(min, max, c), m).Y);
            }
            var feet = root.position;
            return cam.WorldToScreenPoint(feet).Y - cam.WorldToScreenPoint(new Vector3(feet.X, feet.Y + top, feet.Z)).Y;
        }

        static Vector3 Corner(Vector3 min, Vector3 max, int c)
            => new((c & 1) == 0 ? min.X : max.X, (c & 2) == 0 ? min.Y : max.Y, (c & 4) == 0 ? min.Z : max.Z);

        public Rect Box(Camera cam)
        {
            var box = new Bounds2();
            foreach (var (t, min, max, _) in parts)
            {
                if (!t.gameObject.activeInHierarchy) continue;
                var m = t.localToWorldMatrix;
                for (int c = 0; c < 8; c++)
                    box.Add(cam.WorldToScreenPoint(Vector3.Transform(Corner(min, max, c), m)));
            }
            return box.Rect;
        }
    }

    /// <summary>The screen box of a ball of <paramref name="radius"/> at <paramref name="centre"/>.</summary>
    public static Rect Ball(Camera cam, Vector3 centre, float radius)
    {
        var box = new Bounds2();
        var right = cam.transform.right * radius;
        var up = cam.transform.up * radius;
        box.Add(cam.WorldToScreenPoint(centre - right - up));
        box.Add(cam.WorldToScreenPoint(centre + right + up));
        box.Add(cam.WorldToScreenPoint(centre - right + up));
        box.Add(cam.WorldToScreenPoint(centre + right - up));
        return box.Rect;
    }

    struct Bounds2
    {
        float x0, y0, x1, y1;
        bool any, behind;

        public void Add(Vector3 p)
        {
            behind |= p.Z <= 0f;
            if (!any) { x0 = x1 = p.X; y0 = y1 = p.Y; any = true; return; }
            x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
        }

        /// <summary>Empty for anything behind the camera, which draws nothing.</summary>
        public readonly Rect Rect => behind ? default : new(x0, y0, x1 - x0, y1 - y0);
    }

    public static bool Overlap(Rect a, Rect b)
        => a.width > 0 && a.height > 0 && b.width > 0 && b.height > 0 && a.x < b.x + b.width && b.x < a.x + a.width && a.y < b.y + b.height && b.y < a.y + a.height;
}
