// Bakes every picture under assets/sprites/, the window icon, the font, the picture index,
// the C# catalogue src/Game/Content/Sprites.cs and the pictures section of assets/CATALOGUE.md.
// Run from this folder: npm ci && node bake.mjs
import fs from 'node:fs';
import path from 'node:path';
import { fileURLToPath } from 'node:url';
import { Resvg } from '@resvg/resvg-js';
import { baked, described, setRoot, appIconSvg } from './lib.mjs';
import { bakeObjects } from './objects.mjs';
import { bakeFamily, bakeWardrobe } from './family.mjs';
import { bakeBackgrounds } from './backgrounds.mjs';
import { bakeScenery } from './scenery.mjs';
import { bakeFeelings } from './feelings.mjs';
import { writeSection, pascal, writeCatalogueClass } from './catalogue.mjs';

/**
 * Paths are taken from the script's own location, so they do not depend on the folder the command
 * is started in.
 */
const here = path.dirname(fileURLToPath(import.meta.url));
const repo = path.resolve(here, '../..');
const assets = path.join(repo, 'assets');
const sprites = path.join(assets, 'sprites');

// The whole folder is emptied first, so a picture that is no longer drawn leaves no stale file
// behind. Anything put there by hand is lost too. The force option lets a first run pass when the
// folder does not exist yet.
fs.rmSync(sprites, { recursive: true, force: true });
fs.mkdirSync(sprites, { recursive: true });
setRoot(sprites);

// These calls must all finish before the ids are read from baked below. Their order does not
// affect the index, since the ids are sorted.
bakeObjects();
bakeFamily();
bakeWardrobe();
bakeBackgrounds();
bakeScenery();
bakeFeelings();

// Window icon: the bellhop bell in front of a small hotel.
const icon = appIconSvg();
// No target width is given, so the picture comes out at the size the SVG itself declares.
fs.writeFileSync(path.join(assets, 'icon.png'), new Resvg(icon, { font: { loadSystemFonts: false } }).render().asPng());

// Font: Fredoka, rounded and open.
const fonts = path.join(assets, 'fonts');
fs.mkdirSync(fonts, { recursive: true });
const fredoka = path.join(here, 'node_modules/@expo-google-fonts/fredoka');
// The sources lie in node_modules, so the packages must be installed; a missing file makes the
// copy throw and ends the run.
for (const [from, to] of [['400Regular/Fredoka_400Regular.ttf', 'fredoka_regular.ttf'], ['600SemiBold/Fredoka_600SemiBold.ttf', 'fredoka_semibold.ttf']]) {
  fs.copyFileSync(path.join(fredoka, from), path.join(fonts, to));
}
fs.copyFileSync(path.join(fredoka, 'LICENSE_FONT'), path.join(fonts, 'OFL.txt'));

// Index and catalogues, sorted so that reruns write identical files.
const ids = [...baked.keys()].sort();
for (let i = 1; i < ids.length; i++) {
  if (ids[i].toLowerCase() === ids[i - 1].toLowerCase()) throw new Error(`case clash: ${ids[i]}`);
}
// One line per picture with id, width and height separated by spaces, such as "backgrounds/pool
// 1280 768", and a newline after the last.
fs.writeFileSync(path.join(sprites, 'index.txt'), ids.map(id => `${id} ${baked.get(id)[0]} ${baked.get(id)[1]}`).join('\n') + '\n');
writeCatalogueClass(path.join(repo, 'src/Game/Content/Sprites.cs'), 'Sprites',
  'Ids of the baked pictures under assets/sprites/ (path without extension); sizes are in assets/sprites/index.txt.',
  ids.map(id => [pascal(id), id, `${described.get(id)} (${baked.get(id)[0]}x${baked.get(id)[1]})`]));

/**
 * The area is the part of the id before the first slash: family/boy1_sit goes under family. A Map
 * keeps insertion order and the ids arrive sorted, so both the headings and their lists come out
 * in sorted order.
 */
const groups = new Map();
for (const id of ids) {
  const area = id.split('/')[0];
  if (!groups.has(area)) groups.set(area, []);
  groups.get(area).push(id);
}
let md = '## Pictures (assets/sprites/, baked by tools/artbaker)\n\n'
  + 'Ids are paths under assets/sprites/ without `.png`; in code use `Sprites.Xxx`. Sizes in pixels.\n'
  + 'Family figures and wardrobe overlays share canvases: standing 200x400, sitting 200x340 (head at x 36..164, y 0..128 in both), lying 400x200. '
  + 'Draw an overlay at the same position as the figure. Glasses, hats and faces fit standing and sitting alike; '
  + 'shirts, shoes and dresses have a `_stand` and a `_sit` picture.\n';
for (const [area, list] of groups) {
  md += `\n### ${area} (${list.length})\n\n`;
  for (const id of list) md += `- \`${id}\` ${baked.get(id)[0]}x${baked.get(id)[1]}: ${described.get(id)}\n`;
}
md += '\nAlso: `assets/icon.png` (128x128 window icon), `assets/fonts/fredoka_regular.ttf` and `assets/fonts/fredoka_semibold.ttf`.\n';
writeSection(path.join(assets, 'CATALOGUE.md'), 'pictures', md);
console.log(`baked ${ids.length} pictures`);
