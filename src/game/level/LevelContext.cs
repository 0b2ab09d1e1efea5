using System.Numerics;
using Brumo.Game.Core;
using Brumo.Platform;

namespace Brumo.Game.Level;

/// <summary>The level's parts of a stage: the generator, the scroller, the pools and the camera's shake.</summary>
public static class LevelContext
{
    extension(StageContext stage)
    {
        /// <summary>The terrain chain, the stage's boss and the stage flow.</summary>
        public LevelGenerator? level => stage.Find<LevelGenerator>();

        /// <summary>The rig that scrolls the camera and the plane up the level.</summary>
        public GameManager? scroller => stage.Find<GameManager>();

        /// <summary>The copies of the world's templates lent out in play.</summary>
        public WorldPool? pools => stage.Find<WorldPool>();

        public CameraShake? shake => stage.Find<CameraShake>();

        /// <summary>A copy from the stage's pool, or a plain copy when the stage has none; null when there is no such template.</summary>
        public GameObject? Spawn(string path, Vector3 position, Quaternion rotation)
        {
            var pool = stage.pools;
            if (pool != null) return pool.Take(path, position, rotation);
            var template = Resources.Load<GameObject>(path);
            return template == null ? null : stage.Instantiate(template, position, rotation);
        }

        /// <summary>Back to the pool if it came from one; destroyed otherwise.</summary>
        public void Release(GameObject go)
        {
            var pool = stage.pools;
            if (pool != null) pool.Give(go);
            else GameObject.Destroy(go);
        }

        public void Release(GameObject go, float delay)
        {
            var pool = stage.pools;
            if (pool != null) pool.Give(go, delay);
            else GameObject.Destroy(go, delay);
        }
    }
}
