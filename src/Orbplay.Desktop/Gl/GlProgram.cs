/*
 * Compiles and links a vertex and a fragment shader in the constructor, then sets the program's
 * uniforms by name. The Set overloads find locations through Loc, which asks GL once for a name
 * and remembers the answer. GL writes a uniform to the program in use, so Use must come before
 * Set.
 */
using Silk.NET.OpenGL;

namespace Orbplay.Desktop.Gl;

/// <summary>A linked shader pair with its uniform locations looked up once each.</summary>
sealed class GlProgram : IDisposable
{
    readonly GL gl;
    readonly Dictionary<string, int> locations = new();
    public readonly uint Handle;

    public GlProgram(GL gl, string vertex, string fragment)
    {
        this.gl = gl;
        uint vs = Compile(ShaderType.VertexShader, vertex);
        uint fs = Compile(ShaderType.FragmentShader, fragment);
        Handle = gl.CreateProgram();
        gl.AttachShader(Handle, vs);
        gl.AttachShader(Handle, fs);
        gl.LinkProgram(Handle);
        gl.GetProgram(Handle, ProgramPropertyARB.LinkStatus, out int ok);
        if (ok == 0) throw new InvalidOperationException("Shader link failed: " + gl.GetProgramInfoLog(Handle));
        // The linked program no longer needs its shader objects; while attached they are merely
        // flagged, and go with the program.
        gl.DeleteShader(vs);
        gl.DeleteShader(fs);
    }

    uint Compile(ShaderType type, string source)
    {
        uint s = gl.CreateShader(type);
        gl.ShaderSource(s, source);
        gl.CompileShader(s);
        gl.GetShader(s, ShaderParameterName.CompileStatus, out int ok);
        if (ok == 0) throw new InvalidOperationException($"{type} failed: " + gl.GetShaderInfoLog(s));
        return s;
    }

    public void Use() => gl.UseProgram(Handle);

    int Loc(string name)
    {
        if (!locations.TryGetValue(name, out int l))
        {
            // A name the linker dropped gives -1, which is remembered too; GL ignores writes to
            // location -1.
            l = gl.GetUniformLocation(Handle, name);
            locations[name] = l;
        }
        return l;
    }

    public unsafe void Set(string name, in Matrix4x4 m)
    {
        // No transpose: the rows of System.Numerics lie in memory as GL's columns, so v * M here
        // is M * v in GLSL.
        fixed (Matrix4x4* p = &m) gl.UniformMatrix4(Loc(name), 1, false, (float*)p);
    }

    public void Set(string name, Vector4 v) => gl.Uniform4(Loc(name), v.X, v.Y, v.Z, v.W);
    public void Set(string name, Vector3 v) => gl.Uniform3(Loc(name), v.X, v.Y, v.Z);
    public void Set(string name, Vector2 v) => gl.Uniform2(Loc(name), v.X, v.Y);
    public void Set(string name, Color c) => gl.Uniform4(Loc(name), c.r, c.g, c.b, c.a);
    public void Set3(string name, Color c) => gl.Uniform3(Loc(name), c.r, c.g, c.b);
    public void Set(string name, float f) => gl.Uniform1(Loc(name), f);
    public void Set(string name, int i) => gl.Uniform1(Loc(name), i);

    public void Dispose() => gl.DeleteProgram(Handle);
}
