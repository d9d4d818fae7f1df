namespace Brimvale.Engine;

/// <summary>
/// A camera's matrices, for row vectors. The projection is left-handed and maps depth to 0 (near) up to 1 (far).
/// </summary>
public readonly record struct CameraView(Matrix4x4 WorldToView, Matrix4x4 Projection);
