using System.Numerics;
using BenchmarkDotNet.Attributes;
using FolvikGame.Engine;
using FolvikGame.Engine.Graphics.Raylib;

namespace FolvikGame.Bench;

/// <summary>
/// The match result's backdrop at its size for a 1280 x 720 window (640 x 360, two rounds of both passes): on the
/// window's shader (needs a display: run under Xvfb; the time the loop thread spends handing the passes to the
/// driver) and on the processor, as the windowless back end runs it. It runs once as the overlay opens, inside that
/// frame.
/// </summary>
[MemoryDiagnoser]
public class BlurBench
{
    private const int Width = 640, Height = 360;
    private RaylibGraphics? _window;
    private IRenderTarget? _capture, _temporary;
    private byte[] _pixels = [], _scratch = [];

    [GlobalSetup]
    public void Open()
    {
        _window = new RaylibGraphics("blur", 320, 180, resizable: false);
        _capture = _window.CreateRenderTarget(Width, Height);
        _temporary = _window.CreateRenderTarget(Width, Height);
        _pixels = new byte[Width * Height * 4];
        new Random(7).NextBytes(_pixels);
        _scratch = new byte[_pixels.Length];
    }

    [Benchmark]
    public bool Window()
    {
        bool ok = true;
        for (int i = 0; i < 2; i++)
        {
            var parameter = new Vector4(1.5f + i, -1.5f - i, 0, 0);
            ok &= _window!.BlurPass(_capture!, _temporary!, 1, parameter) && _window.BlurPass(_temporary!, _capture!, 2, parameter);
        }
        return ok;
    }

    [Benchmark]
    public byte Processor()
    {
        for (int i = 0; i < 2; i++)
        {
            BlurKernel.Pass(_pixels, _scratch, Width, Height, 1, 1.5f + i);
            BlurKernel.Pass(_scratch, _pixels, Width, Height, 2, 1.5f + i);
        }
        return _pixels[0];
    }

    [GlobalCleanup]
    public void Close()
    {
        _capture?.Dispose();
        _temporary?.Dispose();
        _window?.Dispose();
    }
}
