using System.Numerics;

namespace Klondike.Engine;

/// <summary>A pointer event: which pointer, and where (screen pixels, y up).</summary>
public readonly record struct PointerEvent(int PointerId, Vector2 Position);

/// <summary>Gets the pointer down on the topmost graphic under the pointer (or an object above it).</summary>
public interface IPointerDownHandler { void OnPointerDown(PointerEvent e); }

/// <summary>Gets the pointer up that follows a pointer down it got, wherever the pointer is then.</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEvent e); }

/// <summary>Gets a click: pointer down and up on the same object.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEvent e); }

/// <summary>Gets the pointer's moves between a pointer down it got and the pointer up.</summary>
public interface IPointerDragHandler { void OnPointerDrag(PointerEvent e); }
