namespace Stormline.Platform.Devices;

/// <summary>Desktop forms of the phone services: links, sharing, vibration, reachability, screenshots.</summary>
public sealed class DeviceServices
{
    private readonly Engine engine;
    internal DeviceServices(Engine engine) => this.engine = engine;
    public bool Offline => engine.Options.Offline;
}
