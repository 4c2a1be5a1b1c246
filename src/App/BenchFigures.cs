using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Game;

namespace Tiberosk.App;

/// <summary>
/// For --figures N: stands N walking figures in a block ahead of the van in every gameplay scene that loads,
/// each with its own animator swinging arms and legs on nested paths, so the benchmark's allocation figure
/// covers animators at work on screen.
/// </summary>
public sealed class BenchFigures : Component
{
    const int PerRow = 5;
    const float Spacing = 2f, AheadMetres = 22f;

    public static void Attach(Runtime runtime, int count)
    {
        var parts = new FigureParts();
        runtime.Scenes.Loaded += scene =>
        {
            if (scene.Name != SceneNames.gameplay) return;
            var block = scene.CreateObject("bench_figures");
            for (int i = 0; i < count; i++)
            {
                var offset = new Vector3((i % PerRow - (PerRow - 1) / 2f) * Spacing, 0f, i / PerRow * Spacing);
                parts.Build(block, $"figure_{i}", offset);
            }
            block.AddComponent<BenchFigures>();
        };
    }

    /// <summary>The level puts the van on its start marker as it starts; the block is stood ahead of it after that.</summary>
    protected internal override void Update()
    {
        if (Runtime.FindObjectOfType<gameplay>() is gameplay level)
        {
            var van = level.Transform;
            Transform.Position = van.Position + van.Forward * AheadMetres;
            Transform.Rotation = van.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        }
        Enabled = false;
    }

    /// <summary>One set of meshes, a material and a walk cycle that every figure shares.</summary>
    sealed class FigureParts
    {
        readonly Material _cloth = new("bench_figure", Color.White);
        readonly Mesh _body = new MeshBuilder().Box(new Vector3(0, 1.3f, 0), new Vector3(0.5f, 0.7f, 0.3f), Color.FromHex(0x3F6FB5))
            .Box(new Vector3(0, 1.8f, 0), new Vector3(0.25f, 0.25f, 0.25f), Color.FromHex(0xE0B592)).Build();
        readonly Mesh _limb = new MeshBuilder().Box(new Vector3(0, -0.4f, 0), new Vector3(0.16f, 0.8f, 0.16f), Color.FromHex(0x2B2B33)).Build();
        readonly AnimationClip _walk = new AnimationClip("walk", 1f, loop: true)
            .Turn("hips/leg_left", 0f, new Vector3(25, 0, 0)).Turn("hips/leg_left", 0.5f, new Vector3(-25, 0, 0)).Turn("hips/leg_left", 1f, new Vector3(25, 0, 0))
            .Turn("hips/leg_right", 0f, new Vector3(-25, 0, 0)).Turn("hips/leg_right", 0.5f, new Vector3(25, 0, 0)).Turn("hips/leg_right", 1f, new Vector3(-25, 0, 0))
            .Turn("arm_left", 0f, new Vector3(-20, 0, 0)).Turn("arm_left", 0.5f, new Vector3(20, 0, 0)).Turn("arm_left", 1f, new Vector3(-20, 0, 0))
            .Turn("arm_right", 0f, new Vector3(20, 0, 0)).Turn("arm_right", 0.5f, new Vector3(-20, 0, 0)).Turn("arm_right", 1f, new Vector3(20, 0, 0))
            .Move("torso", 0f, Vector3.Zero).Move("torso", 0.25f, new Vector3(0, 0.05f, 0)).Move("torso", 0.5f, Vector3.Zero);

        public void Build(GameObject parent, string name, Vector3 position)
        {
            var figure = parent.CreateChild(name, position);
            Attach(figure.CreateChild("torso"), _body);
            var hips = figure.CreateChild("hips", new Vector3(0, 0.95f, 0));
            Attach(hips.CreateChild("leg_left", new Vector3(-0.13f, 0, 0)), _limb);
            Attach(hips.CreateChild("leg_right", new Vector3(0.13f, 0, 0)), _limb);
            Attach(figure.CreateChild("arm_left", new Vector3(-0.33f, 1.6f, 0)), _limb);
            Attach(figure.CreateChild("arm_right", new Vector3(0.33f, 1.6f, 0)), _limb);
            var animator = figure.AddComponent<Animator>();
            animator.Controller = new AnimatorController(name).State("walk", _walk);
        }

        void Attach(GameObject go, Mesh mesh)
        {
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Material = _cloth;
        }
    }
}
