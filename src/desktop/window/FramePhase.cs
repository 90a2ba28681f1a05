namespace Tamblin.Desktop.Window;

/// <summary>The parts of one frame, in the order the loop runs them.</summary>
public enum FramePhase
{
    /// <summary>Window housekeeping and reading the mouse, keys and scripted input.</summary>
    Input,
    /// <summary>The fixed physics steps with the scripts that run in them.</summary>
    FixedSteps,
    /// <summary>Per-frame scripts, sequences, the ad overlay, audio and the screen nudge.</summary>
    Update,
    /// <summary>Handing the scene's drawing to the GPU, less the fluid pass.</summary>
    Draw,
    /// <summary>The fluid bodies' coverage targets and their composite.</summary>
    FluidPass,
    /// <summary>Showing the view in the window, which waits for the GPU to finish the frame.</summary>
    Present,
}
