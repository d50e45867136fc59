// Shared helpers for the picture baker: emoji lookup, SVG wrapping and PNG output.
import { Resvg } from '@resvg/resvg-js';
import fs from 'node:fs';
import path from 'node:path';
import { createRequire } from 'node:module';

const require = createRequire(import.meta.url);
const set = require('@iconify-json/fluent-emoji-flat/icons.json');

/** Returns the SVG body of an emoji by its set name; fails loudly when the name is unknown. */
export function emojiBody(name) {
  let icon = set.icons[name];
  if (!icon && set.aliases && set.aliases[name]) icon = set.icons[set.aliases[name].parent];
  if (!icon) throw new Error(`unknown emoji: ${name}`);
  return icon.body;
}

/** An emoji placed as a nested SVG at (x, y) with the given size (square). */
export function emoji(name, x, y, size, extra = '') {
  return `<svg x="${x}" y="${y}" width="${size}" height="${size}" viewBox="0 0 32 32" ${extra}>${emojiBody(name)}</svg>`;
}

export function svgDoc(w, h, content) {
  return `<svg xmlns="http://www.w3.org/2000/svg" width="${w}" height="${h}" viewBox="0 0 ${w} ${h}">${content}</svg>`;
}

/** The game's icon on a 128 x 128 canvas: the bellhop bell in front of a small hotel. */
export function appIconSvg() {
  return svgDoc(128, 128, `<rect x="4" y="4" width="120" height="120" rx="28" fill="#7c3aed"/>${emoji('hotel', 14, 6, 100)}${emoji('bellhop-bell', 52, 56, 70)}`);
}

/** Every picture written, id -> [width, height], for the index and the C# catalogue. */
export const baked = new Map();
/** Human-readable description of each picture, id -> text. */
export const described = new Map();

export let spritesRoot = '';
export function setRoot(root) { spritesRoot = root; }

/** Renders an SVG document to assets/sprites/<id>.png. */
export function writePng(id, w, h, content, description) {
  if (id !== id.toLowerCase()) throw new Error(`ids are lower-case: ${id}`);
  if (baked.has(id)) throw new Error(`duplicate id: ${id}`);
  const svg = svgDoc(w, h, content);
  const png = new Resvg(svg, { font: { loadSystemFonts: false }, shapeRendering: 2 }).render().asPng();
  const file = path.join(spritesRoot, id + '.png');
  fs.mkdirSync(path.dirname(file), { recursive: true });
  fs.writeFileSync(file, png);
  baked.set(id, [w, h]);
  described.set(id, description);
}

/** A single emoji on its own square canvas. */
export function writeEmoji(id, name, size, description) {
  writePng(id, size, size, emoji(name, 0, 0, size), description ?? name.replace(/-/g, ' '));
}

/** Darkens (negative amount) or lightens a #rrggbb colour. */
export function shade(hex, amount) {
  const n = parseInt(hex.slice(1), 16);
  const c = [n >> 16, (n >> 8) & 255, n & 255].map(v => {
    const t = amount < 0 ? 0 : 255;
    return Math.round(v + (t - v) * Math.abs(amount));
  });
  return '#' + c.map(v => v.toString(16).padStart(2, '0')).join('');
}
