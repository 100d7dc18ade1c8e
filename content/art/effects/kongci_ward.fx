# Kongci's ward: a golden circle laid round him on the ground, an outer ring of prayer beads, an inner
# ring of light and eight lotus petals, with glints that run round it while the ward holds.
effect kongci_ward
bone r root 0 0
bone p root 0 0
bone g1 root 0 0
bone g2 root 0 0
bone g3 root 0 0
part r gold.shadow path M34.0 0.0 L32.8 3.6 L29.4 7.0 L24.0 9.9 L17.0 12.1 L8.8 13.5 L0.0 14.0 L-8.8 13.5 L-17.0 12.1 L-24.0 9.9 L-29.4 7.0 L-32.8 3.6 L-34.0 0.0 L-32.8 -3.6 L-29.4 -7.0 L-24.0 -9.9 L-17.0 -12.1 L-8.8 -13.5 L-0.0 -14.0 L8.8 -13.5 L17.0 -12.1 L24.0 -9.9 L29.4 -7.0 L32.8 -3.6 Z M31.0 -0.0 L29.9 -3.2 L26.8 -6.2 L21.9 -8.8 L15.5 -10.8 L8.0 -12.1 L0.0 -12.5 L-8.0 -12.1 L-15.5 -10.8 L-21.9 -8.8 L-26.8 -6.2 L-29.9 -3.2 L-31.0 -0.0 L-29.9 3.2 L-26.8 6.2 L-21.9 8.8 L-15.5 10.8 L-8.0 12.1 L-0.0 12.5 L8.0 12.1 L15.5 10.8 L21.9 8.8 L26.8 6.3 L29.9 3.2 Z
part r gold.light path M24.0 0.0 L23.2 2.5 L20.8 4.7 L17.0 6.7 L12.0 8.2 L6.2 9.2 L0.0 9.5 L-6.2 9.2 L-12.0 8.2 L-17.0 6.7 L-20.8 4.7 L-23.2 2.5 L-24.0 0.0 L-23.2 -2.5 L-20.8 -4.7 L-17.0 -6.7 L-12.0 -8.2 L-6.2 -9.2 L-0.0 -9.5 L6.2 -9.2 L12.0 -8.2 L17.0 -6.7 L20.8 -4.8 L23.2 -2.5 Z M22.0 -0.0 L21.3 -2.2 L19.1 -4.2 L15.6 -6.0 L11.0 -7.4 L5.7 -8.2 L0.0 -8.5 L-5.7 -8.2 L-11.0 -7.4 L-15.6 -6.0 L-19.1 -4.2 L-21.3 -2.2 L-22.0 -0.0 L-21.3 2.2 L-19.1 4.2 L-15.6 6.0 L-11.0 7.4 L-5.7 8.2 L-0.0 8.5 L5.7 8.2 L11.0 7.4 L15.6 6.0 L19.1 4.3 L21.3 2.2 Z
part r wood ellipse 32.5 0.0 3 2
part r wood ellipse 28.1 6.6 3 2
part r wood ellipse 16.3 11.4 3 2
part r wood ellipse 0.0 13.2 3 2
part r wood ellipse -16.2 11.4 3 2
part r wood ellipse -28.1 6.6 3 2
part r wood ellipse -32.5 0.0 3 2
part r wood ellipse -28.1 -6.6 3 2
part r wood ellipse -16.3 -11.4 3 2
part r wood ellipse -0.0 -13.2 3 2
part r wood ellipse 16.3 -11.4 3 2
part r wood ellipse 28.1 -6.6 3 2
part p gold path M20.0 0.0 Q24.0 -1.5 28.0 0.0 Q24.0 1.5 20.0 0.0 Z
part p gold path M14.1 5.7 Q19.1 5.7 19.8 7.9 Q14.8 7.8 14.1 5.7 Z
part p gold path M0.0 8.0 Q3.0 9.6 0.0 11.2 Q-3.0 9.6 0.0 8.0 Z
part p gold path M-14.1 5.7 Q-14.8 7.8 -19.8 7.9 Q-19.1 5.7 -14.1 5.7 Z
part p gold path M-20.0 0.0 Q-24.0 1.5 -28.0 0.0 Q-24.0 -1.5 -20.0 0.0 Z
part p gold path M-14.1 -5.7 Q-19.1 -5.7 -19.8 -7.9 Q-14.8 -7.8 -14.1 -5.7 Z
part p gold path M-0.0 -8.0 Q-3.0 -9.6 -0.0 -11.2 Q3.0 -9.6 -0.0 -8.0 Z
part p gold path M14.1 -5.7 Q14.8 -7.8 19.8 -7.9 Q19.1 -5.7 14.1 -5.7 Z
part g1 gold.light rect 32.0 -1.0 2 2
part g1 gold.light rect -17.5 10.6 2 2
part g1 gold.light rect -17.5 -12.6 2 2
part g2 gold.light rect 24.3 7.6 2 2
part g2 gold.light rect -32.0 3.6 2 2
part g2 gold.light rect 4.7 -14.2 2 2
part g3 gold.light rect 4.7 12.2 2 2
part g3 gold.light rect -32.0 -5.6 2 2
part g3 gold.light rect 24.3 -9.6 2 2
pose a g1 0 g2 off g3 off
pose b g1 off g2 0 g3 off
pose c g1 off g2 off g3 0
clip 1014_circle 6 8 loop a b c a b c
