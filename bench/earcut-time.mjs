// Times npm's earcut on the loops bench/side-by-side hands it, the same way SideBySide.cs times the
// game's triangulator: per size, the shortest time of one loop over repeated 100 ms stretches.
//   node earcut-time.mjs EARCUT_FOLDER LOOPS.json   prints "SIZE MICROSECONDS" per size
import { readFileSync } from 'fs';
import { pathToFileURL } from 'url';
import { join } from 'path';

const [folder, file] = process.argv.slice(2);
const { default: earcut } = await import(pathToFileURL(join(folder, 'node_modules', 'earcut', 'src', 'earcut.js')).href);
const loops = JSON.parse(readFileSync(file, 'utf8'));
for (const size of Object.keys(loops).map(Number).sort((a, b) => a - b)) {
  const outlines = loops[size].map(flat => Float64Array.from(flat));
  let best = Infinity;
  for (let stretch = 0; stretch < 15; stretch++) {
    const start = process.hrtime.bigint();
    let calls = 0;
    while (Number(process.hrtime.bigint() - start) < 100e6) {
      for (const outline of outlines) earcut(outline);
      calls++;
    }
    best = Math.min(best, Number(process.hrtime.bigint() - start) / 1000 / calls);
  }
  console.log(`${size} ${(best / outlines.length).toFixed(2)}`);
}
