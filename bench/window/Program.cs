using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;

// The floor of the start-up benchmark: a window like the client's, cleared once, and nothing else.
unsafe
{
    SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO);
    SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
    SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
    SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
    SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);
    SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
    var window = SDL_CreateWindow("Empty"u8, 1280, 720, SDL_WindowFlags.SDL_WINDOW_OPENGL);
    if (window is null || SDL_GL_CreateContext(window) is null)
        throw new InvalidOperationException(SDL_GetError());

    var gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));
    gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit);
    SDL_GL_SwapWindow(window);
    gl.Finish();
}

// It stays to have its memory read.
Console.WriteLine("ready");
Thread.Sleep(Timeout.Infinite);
