namespace IslandFarm.Engine;

/// <summary>Thrown when code uses a scene object or component after it was destroyed.</summary>
public sealed class MissingReferenceException : InvalidOperationException
{
    public MissingReferenceException(string message) : base(message)
    {
    }
}
