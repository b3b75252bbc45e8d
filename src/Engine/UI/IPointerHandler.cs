using System.Numerics;

namespace IronClones.Engine;

/// <summary>A widget that follows a pointer from press to release (the stick, drag areas).</summary>
public interface IPointerHandler
{
    /// <param name="screen">pointer position in window pixels, y up</param>
    void OnPointerDown(Vector2 screen);
    void OnDrag(Vector2 screen);
    void OnPointerUp(Vector2 screen);
}
