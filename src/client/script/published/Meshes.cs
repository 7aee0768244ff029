using Orvalune.Meshes;

[assembly: Publish(typeof(MeshSimplify))]
[assembly: Publish(typeof(MeshSimplifyMgr))]
[assembly: Publish(typeof(RelevanceSphere))]
[assembly: Publish(typeof(Simplifier))]
